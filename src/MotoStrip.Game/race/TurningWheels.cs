using System.Numerics;
using MotoStrip.Engine.Physics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;
using MotoStrip.Game.Garage.Art;

namespace MotoStrip.Game.Race;

/// <summary>
/// Turns a strip bike's wheels with its speed. The catalogue draws the strip picture without its
/// wheels and each wheel as a picture of its own; they sit at their axles just behind the bike's
/// picture (so the fork, swing-arm and exhaust stay in front) and tilt with it in a wheelie. The
/// turn is capped: past some 25 turns of a radian a second the spokes would seem to stand or run
/// backwards at 60 frames a second.
/// </summary>
public sealed class TurningWheels : Component
{
    private const float MostRadiansPerSecond = 25f;

    // The picture's own axes: x runs backwards along the strip, z down the screen, y away from it.
    private static readonly Vector3 Away = Vector3.UnitY;

    private SpriteRenderer? _bike;
    private RigidBody? _body;
    private readonly SpriteRenderer?[] _wheels = new SpriteRenderer?[2];
    private readonly float[] _radius = new float[2];
    private Sprite? _placedFor;
    private float _turned;

    public override void Start()
    {
        _bike = Owner.GetComponent<SpriteRenderer>();
        _body = Owner.Parent!.GetComponent<RigidBody>();
        for (int i = 0; i < _wheels.Length; i++)
        {
            var wheel = Scene.CreateObject(i == 0 ? "rearwheel" : "frontwheel", Owner);
            _wheels[i] = wheel.AddComponent(new SpriteRenderer { SortingOrder = _bike.SortingOrder, PictureRight = _bike.PictureRight });
            wheel.SetActive(false);
        }
    }

    public override void Update()
    {
        if (_bike!.Sprite != _placedFor) Place();
        float speed = _body!.Velocity.Length();
        for (int i = 0; i < _wheels.Length; i++)
        {
            var wheel = _wheels[i]!;
            if (!wheel.Owner.ActiveSelf) continue;
            if (i == 0) _turned = (_turned + MathF.Min(speed / _radius[0], MostRadiansPerSecond) * Time.DeltaTime) % (2f * MathF.PI);
            if (wheel.Color != _bike.Color) wheel.Color = _bike.Color;
            // The turn goes into the picture's own right axis, not the transform: a transform that
            // moves between physics steps is drawn where it is, not between the steps with the bike.
            wheel.PictureRight = Vector3.Transform(_bike.PictureRight, Quaternion.CreateFromAxisAngle(Away, _turned * _radius[0] / _radius[i]));
        }
    }

    /// <summary>Puts the wheels the catalogue drew for the bike on show at their axles (none for a picture it does not know).</summary>
    private void Place()
    {
        _placedFor = _bike!.Sprite;
        var wheels = StripPictures.RowOf(this, _placedFor) is (var shop, var row) && row < shop.pyorakuvat.Count ? shop.pyorakuvat[row] : [];
        var size = _bike.Size;
        for (int i = 0; i < _wheels.Length; i++)
        {
            var wheel = _wheels[i]!;
            wheel.Owner.SetActive(i < wheels.Length);
            if (i >= wheels.Length) continue;
            var drawn = wheels[i];
            wheel.Sprite = drawn.Picture;
            wheel.Size = new Vector2(drawn.Width * size.X, drawn.Height * size.Y);
            _radius[i] = MathF.Max(0.1f, wheel.Size.X / 2f);
            // Forward on screen is the picture's −x, up its −z; a hair further away than the picture, so drawn before it.
            wheel.Transform.LocalPosition = new Vector3(-(drawn.Axle.X - 0.5f) * size.X, -0.01f, -(0.5f - drawn.Axle.Y) * size.Y);
        }
    }
}
