/*
 * Decides at start whether the rating panel stays: it is destroyed unless the stored wheelie total
 * exceeds the threshold and the stored flag is 0, and either button then destroys it too.
 */
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Rewards;

/// <summary>The rating prompt: shown once, at the first start after the rider's wheelies pass 50 000 m.</summary>
public sealed class rate : Component
{
    public const float Threshold = 50000f;

    public int israted;
    public string myaddress = "";

    public override void Start()
    {
        myaddress = RewardSettings.Read(Game.Settings, RewardSettings.StorePage);
        israted = Profile.Get(Keys.israted);
        if (!(Profile.Get(Keys.totalwheelies) > Threshold) || israted != 0)
        {
            Destroy(Owner);
            return;
        }
        // Stored before any button is pressed, so leaving the prompt unanswered also uses it up.
        Profile.Set(Keys.israted, 1);
        HidePosition.Show(Owner);
    }

    public void openmylink()
    {
        WebLink.Open(Game.Services, Log, myaddress);
        Destroy(Owner);
    }

    public void killme() => Destroy(Owner);
}
