using System.Numerics;
using MotoStrip.Engine.Physics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.Race;

/// <summary>
/// Makes speed felt on the race camera: a kick when the bike leaves the line, a tremble that
/// grows with speed, and streaks of wind past the lens above 80 km/h. It sits after the camera's
/// follower and only adds an offset to where that put the camera, taking back last frame's, so
/// the follow itself is untouched. The shake is a sum of sines of the game time, not random
/// draws, so it changes nothing a race is decided by.
/// </summary>
public sealed class CameraMotion : Component
{
    private const int LineCount = 8;
    private const float LaunchKick = 1.6f;
    private const float SpeedShake = 0.5f;
    private const float LineSpan = 240f;

    public RigidBody? bike;

    private readonly SpriteRenderer[] _lines = new SpriteRenderer[LineCount];
    private Vector3 _offset;
    private float _kick;
    private bool _wasMoving;

    public override void Start()
    {
        for (int i = 0; i < LineCount; i++)
        {
            var line = Scene.CreateObject("speedline" + i, Owner);
            // Spread over the road and the stands, in front of everything.
            line.Transform.LocalPosition = new Vector3(-LineSpan / 2f + i * LineSpan / LineCount, -30f + (i * 37 % 50), 5f);
            _lines[i] = line.AddComponent(new SpriteRenderer { Sprite = StripArt.SpeedLine, Size = new Vector2(26f + i % 3 * 8f, 0.35f), SortingOrder = 40, Color = Engine.UI.Color.Clear });
        }
    }

    public override void Update()
    {
        Transform.Position -= _offset;
        float speed = bike!.Velocity.Length() * 0.3f;
        bool moving = speed > 0.5f;
        if (moving && !_wasMoving) _kick = 1f;
        _wasMoving = moving;
        _kick = MathF.Max(0f, _kick - Time.DeltaTime * 2.5f);

        float t = (float)Time.Time;
        float amplitude = LaunchKick * _kick * _kick + SpeedShake * Math.Clamp(speed / 300f, 0f, 1f);
        _offset = new Vector3(
            amplitude * (MathF.Sin(t * 53f) * 0.6f + MathF.Sin(t * 31f) * 0.4f),
            amplitude * (MathF.Sin(t * 47f + 1.3f) * 0.6f + MathF.Sin(t * 29f) * 0.4f),
            0f);
        Transform.Position += _offset;
        MoveLines(speed);
    }

    /// <summary>The streaks rush backwards at a share of the bike's speed and show more the faster it goes.</summary>
    private void MoveLines(float speed)
    {
        float alpha = Math.Clamp((speed - 80f) / 200f, 0f, 0.45f);
        var colour = Engine.UI.Color.White.WithAlpha(alpha);
        float step = speed * 1.5f * Time.DeltaTime;
        foreach (var line in _lines)
        {
            // A streak that does not show is switched off, so it costs no drawing.
            line.Owner.SetActive(alpha > 0f);
            if (alpha <= 0f) continue;
            if (line.Color != colour) line.Color = colour;
            var p = line.Transform.LocalPosition;
            p.X -= step;
            if (p.X < -LineSpan / 2f) p.X += LineSpan;
            line.Transform.LocalPosition = p;
        }
    }
}
