using MotoStrip.Engine.Scenes;

namespace MotoStrip.Engine.World;

public enum ShadowMode
{
    None,
    Soft,
}

public enum ShadowResolution
{
    Low,
    Medium,
    High,
}

/// <summary>
/// The scene's sun: whether it casts shadows and how finely. Shadow casters read it each frame,
/// so switching the graphics setting changes the picture at once.
/// </summary>
public sealed class DirectionalLight : Component
{
    public ShadowMode Shadows { get; set; } = ShadowMode.Soft;
    public ShadowResolution Resolution { get; set; } = ShadowResolution.Medium;
}
