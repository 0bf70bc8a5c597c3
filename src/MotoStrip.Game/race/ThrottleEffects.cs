using System.Numerics;
using MotoStrip.Engine.Physics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.Race;

/// <summary>
/// What a bike's throttle shows: a flame out of the exhaust as the bike leaves the line, at each
/// shift and as the rider shuts off after the finish, and a cloud of tyre smoke at the launch.
/// The flame is a picture riding with the bike (particles would be left behind at speed); the
/// smoke stays where it was made. Shifts come from the player's engine (<see cref="engine"/>);
/// without one (the opponent) a shift is taken every <see cref="GuessedGear"/> km/h. Graphics Low
/// makes no smoke. Only how the race looks depends on any of it.
/// </summary>
public sealed class ThrottleEffects : Component
{
    private const float GuessedGear = 60f;
    private const float LaunchFlame = 0.5f;
    private const float ShiftFlame = 0.16f;
    private const float LiftFlame = 0.3f;
    private const float LaunchSmoke = 0.6f;
    private const float FlameLength = 7f;

    /// <summary>The player's engine, whose gear tells the shifts.</summary>
    public sound2? engine;

    private RigidBody? _body;
    private SpriteRenderer? _picture;
    private SpriteRenderer? _flame;
    private ParticleEffect? _smoke;
    private Engine.UI.Sprite? _placedFor;
    private Vector2 _tip = new(3f, 5f);
    private Vector2 _blows = Vector2.UnitX;
    private float _flameLeft;
    private float _smokeLeft;
    private float _lastSpeed;
    private int _lastGear;
    private bool _moving;
    private bool _lifted;

    public override void Start()
    {
        _body = Owner.GetComponent<RigidBody>();
        _picture = Owner.GetChild(0).GetComponent<SpriteRenderer>();
        var flame = Scene.CreateObject("exhaustflame", Owner);
        _flame = flame.AddComponent(new SpriteRenderer { Sprite = StripArt.ExhaustFlame, Size = new Vector2(FlameLength, 2.4f), SortingOrder = _picture.SortingOrder - 1, PictureRight = -Vector3.UnitX });
        flame.SetActive(false);
        var smoke = Scene.CreateObject("launchsmoke", Owner);
        smoke.Transform.LocalPosition = new Vector3(1f, 1.5f, 0f);
        _smoke = smoke.AddComponent(new ParticleEffect { Style = RaceEffects.LaunchSmoke });
    }

    public override void Update()
    {
        if (_picture!.Sprite != _placedFor) PlaceFlame();
        float speed = _body!.Velocity.Length() * 0.3f;
        bool moving = speed > 0.5f;
        if (moving && !_moving)
        {
            _flameLeft = LaunchFlame;
            _smokeLeft = Profile.Get(Keys.shadow2) != 0 ? LaunchSmoke : 0f;
            _lifted = false;
        }
        if (moving && Shifted(speed)) _flameLeft = MathF.Max(_flameLeft, ShiftFlame);
        // The first clear slowing after the run: the rider has shut the throttle.
        if (moving && !_lifted && speed < _lastSpeed - 0.3f)
        {
            _lifted = true;
            _flameLeft = MathF.Max(_flameLeft, LiftFlame);
        }
        _moving = moving;
        _lastSpeed = speed;
        _flameLeft = MathF.Max(0f, _flameLeft - Time.DeltaTime);
        _smokeLeft = MathF.Max(0f, _smokeLeft - Time.DeltaTime);
        Flicker();
        if (_smokeLeft > 0f && !_smoke!.IsPlaying) _smoke.Play();
        else if (_smokeLeft <= 0f && _smoke!.IsPlaying) _smoke.Stop();
    }

    private bool Shifted(float speed)
    {
        if (engine is { } e)
        {
            bool up = e.vaihde > _lastGear;
            _lastGear = e.vaihde;
            return up;
        }
        return MathF.Floor(speed / GuessedGear) > MathF.Floor(_lastSpeed / GuessedGear);
    }

    /// <summary>The flame licks in and out while it burns, longer the fresher it is.</summary>
    private void Flicker()
    {
        var flame = _flame!;
        bool burning = _flameLeft > 0f;
        if (flame.Owner.ActiveSelf != burning) flame.Owner.SetActive(burning);
        if (!burning) return;
        float t = (float)Time.Time;
        float reach = 0.55f + 0.45f * MathF.Min(1f, _flameLeft / ShiftFlame);
        float length = FlameLength * reach * (0.8f + 0.2f * MathF.Sin(t * 70f));
        flame.Size = new Vector2(length, 2.4f * (0.85f + 0.15f * MathF.Sin(t * 53f)));
        var p = flame.Transform.LocalPosition;
        flame.Transform.LocalPosition = new Vector3(_tip + _blows * (length / 2f), p.Z);
    }

    /// <summary>Puts the flame at the end of the exhaust the catalogue drew for the bike on show.</summary>
    private void PlaceFlame()
    {
        _placedFor = _picture!.Sprite;
        var picture = _picture.Owner.Transform.LocalPosition;
        var size = _picture.Size;
        if (StripPictures.RowOf(this, _placedFor) is (var shop, var row) && row < shop.pakoputket.Count)
        {
            // The picture faces forward, which is the bike's −x; its top left is share (0, 0).
            var exhaust = shop.pakoputket[row];
            _tip = new Vector2(picture.X - (exhaust.At.X - 0.5f) * size.X, picture.Y + (0.5f - exhaust.At.Y) * size.Y);
            // The picture's forward and down are the bike's −x and −y; the flame's bright end is its right, at the pipe.
            _blows = -exhaust.Blows;
            _flame!.PictureRight = new Vector3(-_blows, 0f);
        }
    }
}
