using MotoStrip.Engine.Audio;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Game.profile;

namespace MotoStrip.Game.Settings;

/// <summary>
/// The music's mute switch. Muting stops only the music on "musat"; effects keep playing. With
/// <see cref="isgarage"/> 1 the first child shows the state ("Mute: On", "Mute: Off").
/// </summary>
public sealed class mutesound : Component, ILanguageFollower
{
    public int muteison;
    public int isgarage;

    public override void Start()
    {
        if (Profile.Get(Keys.ismuted) != 1) return;
        muteison = 1;
        Find("musat").GetComponent<AudioSource>().Stop();
        if (isgarage == 1) ShowState();
    }

    public void changevoice()
    {
        if (muteison == 1)
        {
            muteison = 0;
            Find("musat").GetComponent<AudioSource>().Play();
            Game.Audio.ListenerVolume = 1f;
        }
        else
        {
            muteison = 1;
            Find("musat").GetComponent<AudioSource>().Stop();
        }
        if (isgarage == 1) ShowState();
        Profile.Set(Keys.ismuted, muteison);
    }

    public void LanguageChanged()
    {
        if (isgarage == 1) ShowState();
    }

    private void ShowState() =>
        Owner.GetChild(0).GetComponent<Label>().Text = LocalText.Of(Profile, muteison == 1 ? "Mute: On" : "Mute: Off");
}
