using System.Globalization;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Rewards;

/// <summary>
/// The keypad for promotional codes. Digits add to the entry; 2 and 4 clear it (no code holds
/// them). An entry equal to a code pays it once: 2000 coins for the first, 5000 for the second;
/// a code paid before says "Code used". A match does not clear the entry.
/// </summary>
public sealed class codewindow : Component
{
    public const int FirstReward = 2000;
    public const int SecondReward = 5000;

    public string codeisnow = "";
    public int coins;

    public void showw() => Transform.LocalPosition = System.Numerics.Vector3.Zero;

    public void closee() => Transform.LocalPosition = new System.Numerics.Vector3(9990f, 150f, 0f);

    public void opengroup() => WebLink.Open(Game.Services, Log, RewardSettings.Read(Game.Settings, RewardSettings.GroupPage));

    public void isnumber(int number)
    {
        codeisnow += number.ToString(CultureInfo.InvariantCulture);
        if (number is 2 or 4) codeisnow = "";
        if (TryFind("codeentrytext")?.TryGetComponent<Label>() is { } entry) entry.Text = codeisnow;
        if (codeisnow == RewardSettings.Read(Game.Settings, RewardSettings.FirstCode)) Redeem(Keys.codeused1, FirstReward);
        if (codeisnow == RewardSettings.Read(Game.Settings, RewardSettings.SecondCode)) Redeem(Keys.codeused2, SecondReward);
    }

    private void Redeem(IntKey used, int amount)
    {
        var info = Find("coincodeinfotext").GetComponent<Label>();
        if (Profile.Get(used) != 0)
        {
            info.Text = LocalText.Of(Profile, "Code used");
            return;
        }
        coins = CoinText.AddClamped(Profile.Get(Keys.coins), amount);
        using (Profile.BeginBatch())
        {
            Profile.Set(used, 1);
            Profile.Set(Keys.coins, coins);
        }
        Find("coins").GetComponent<Label>().Text = NumberText.Plain(coins);
        info.Text = LocalText.Of(Profile, "Code OK");
        RewardEffects.Play(Scene);
    }
}
