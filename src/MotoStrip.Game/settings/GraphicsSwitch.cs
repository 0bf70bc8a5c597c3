using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.Time;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;
using MotoStrip.Game.profile;

namespace MotoStrip.Game.Settings;

/// <summary>
/// The two-level graphics setting of a scene, stored under "shadow2" (1 high, 0 low; a profile
/// without it starts high). A switch stores the new level and applies it after a short wait,
/// reading the stored level then, so the last of several quick switches wins. Low also stops the
/// interface's motion (panels arrive and numbers change at once).
/// </summary>
public abstract class GraphicsSwitch : Component, ILanguageFollower
{
    public int shadowison;

    /// <summary>How long the scene waits before applying the setting.</summary>
    protected abstract float Delay { get; }

    protected abstract string HighText { get; }
    protected abstract string LowText { get; }

    /// <summary>What the level changes beyond the sun's shadows.</summary>
    protected virtual void Apply(bool high) { }

    public override void Start()
    {
        if (!Profile.Has(Keys.shadow2)) Profile.Set(Keys.shadow2, 1);
        // The interface's motion follows the level from the first frame, not after the wait.
        Game.UiAnimations = Profile.Get(Keys.shadow2) == 1;
        StartSequence(findparts());
    }

    public void change()
    {
        shadowison = shadowison != 0 ? 0 : 1;
        ShowLabel();
        Profile.Set(Keys.shadow2, shadowison);
        Game.UiAnimations = shadowison == 1;
        StartSequence(findparts());
    }

    public IEnumerable<Wait> findparts()
    {
        yield return Wait.ForSeconds(Delay);
        shadowison = Profile.Get(Keys.shadow2);
        bool high = shadowison == 1;
        Game.UiAnimations = high;
        ShowLabel();
        var light = Find("Directional Light").GetComponent<DirectionalLight>();
        light.Shadows = high ? ShadowMode.Soft : ShadowMode.None;
        light.Resolution = ShadowResolution.Medium;
        Apply(high);
    }

    public void LanguageChanged() => ShowLabel();

    private void ShowLabel()
    {
        if (TryFind("graphicstext")?.TryGetComponent<Label>() is { } label)
            label.Text = LocalText.Of(Profile, shadowison == 1 ? HighText : LowText);
    }
}
