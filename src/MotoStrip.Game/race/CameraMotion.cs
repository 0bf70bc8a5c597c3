using System.Numerics;
using MotoStrip.Engine.Physics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.Race;

/// <summary>
/// Makes speed felt on the race camera: a kick when the bike leaves the line, a tremble that
/// grows with speed, and streaks of wind past the lens above 80 km/h. The shake only moves the
/// picture (<see cref="Camera.Shake"/>), so the follow, its smooth drawn pose and the parallax
/// never see it. It is a sum of sines of the game time, not random draws, so it changes nothing a
/// race is decided by. Graphics Low keeps the camera still.
/// </summary>
public sealed class CameraMotion : Component
{
    private const int LineCount = 8;
    private const float LaunchKick = 1.6f;
    private const float SpeedShake = 0.5f;
    private const float LineSpan = 240f;

    public RigidBody? bike;

    private readonly SpriteRenderer[] _lines = new SpriteRenderer[LineCount];
    private Camera? _lens;
    private float _kick;
    private bool _wasMoving;
    private bool _linesShown = true;

    public override void Start()
    {
        _lens = Owner.GetComponent<Camera>();
        for (int i = 0; i < LineCount; i++)
        {
            var line = Scene.CreateObject("speedline" + i, Owner);
            // Spread over the road and the stands, in front of everything.
            line.Transform.LocalPosition = new Vector3(-LineSpan / 2f + i * LineSpan / LineCount, -30f + (i * 37 % 50), 5f);
            _lines[i] = line.AddComponent(new SpriteRenderer { Sprite = StripArt.SpeedLine, Size = new Vector2(26f + i % 3 * 8f, 0.35f), SortingOrder = 40, Color = Engine.UI.Color.Clear });
        }
        ShowLines(false);
    }

    public override void Update()
    {
        float speed = bike!.Velocity.Length() * 0.3f;
        bool moving = speed > 0.5f;
        if (moving && !_wasMoving) _kick = 1f;
        _wasMoving = moving;
        _kick = MathF.Max(0f, _kick - Time.DeltaTime * 2.5f);

        bool high = Profile.Get(Keys.shadow2) != 0;
        _lens!.Shake = high ? Shake(speed) : Vector2.Zero;
        MoveLines(speed);
    }

    private Vector2 Shake(float speed)
    {
        float amplitude = LaunchKick * _kick * _kick + SpeedShake * Math.Clamp(speed / 300f, 0f, 1f);
        if (amplitude <= 0f) return Vector2.Zero;
        float t = (float)Time.Time;
        return new Vector2(
            amplitude * (MathF.Sin(t * 53f) * 0.6f + MathF.Sin(t * 31f) * 0.4f),
            amplitude * (MathF.Sin(t * 47f + 1.3f) * 0.6f + MathF.Sin(t * 29f) * 0.4f));
    }

    /// <summary>The streaks rush backwards at a share of the bike's speed and show more the faster it goes.</summary>
    private void MoveLines(float speed)
    {
        float alpha = Math.Clamp((speed - 80f) / 200f, 0f, 0.45f);
        // A streak that does not show is switched off, so it costs no drawing.
        ShowLines(alpha > 0f);
        if (alpha <= 0f) return;
        var colour = Engine.UI.Color.White.WithAlpha(alpha);
        float step = speed * 1.5f * Time.DeltaTime;
        foreach (var line in _lines)
        {
            if (line.Color != colour) line.Color = colour;
            var p = line.Transform.LocalPosition;
            p.X -= step;
            if (p.X < -LineSpan / 2f) p.X += LineSpan;
            line.Transform.LocalPosition = p;
        }
    }

    private void ShowLines(bool shown)
    {
        if (shown == _linesShown) return;
        _linesShown = shown;
        foreach (var line in _lines) line.Owner.SetActive(shown);
    }
}
