using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.World;

/// <summary>
/// A wheel's spokes blur as it spins up: past <see cref="from"/> radians a second the sharp
/// picture fades off the blurred one beneath it, gone by <see cref="to"/>. At 60 frames a second a
/// spoked wheel faster than that would seem to stand still or turn backwards.
/// </summary>
public sealed class wheelblur : Component
{
    public float from = 18f;
    public float to = 42f;
    public SpriteRenderer? sharp;
    public SpriteRenderer? blurred;

    private Body2D? _wheel;

    public override void Start() => _wheel = Owner.GetComponent<Body2D>();

    public override void Update()
    {
        if (_wheel is null || sharp is null || blurred is null) return;
        float t = Math.Clamp((MathF.Abs(_wheel.AngularVelocity) - from) / (to - from), 0f, 1f);
        var shown = Color.White.WithAlpha(1f - t);
        if (sharp.Color != shown) sharp.Color = shown;
        if (blurred.Enabled != t > 0f) blurred.Enabled = t > 0f;
    }
}
