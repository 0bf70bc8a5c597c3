using MotoStrip.Engine.Scenes;

namespace MotoStrip.Engine.UI;

/// <summary>
/// Interface motion that changes only what is drawn, never what the rules or a click see. The
/// host advances every one once a frame, after the updates and timed sequences, by the real
/// (unscaled) frame time: a panel shown by a sequence, or while time stands still, moves from the
/// very frame it was shown in. Each property it changes marks the picture changed, so a still
/// frame is redrawn while something moves and left alone once everything has arrived.
/// </summary>
public abstract class UiAnimation : Component
{
    internal void Step(float seconds) => Advance(seconds, IsLive && Game.UiAnimations);

    /// <summary>One frame's worth; with <paramref name="animate"/> false, whatever changed shows at once.</summary>
    protected abstract void Advance(float seconds, bool animate);
}
