using MotoStrip.Engine.Physics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;
using MotoStrip.Game.Garage.Art;

namespace MotoStrip.Game.Race;

/// <summary>
/// Seats the rider on a bike's strip picture in the posture of the moment: upright at the line,
/// leaning back as the bike leaves it, tucked in behind the screen at speed. The rider is a picture
/// of its own over the bike's, so whatever sets the bike's picture (the garage, the opponent's
/// preparation) keeps doing so; a picture the catalogue does not know shows no rider.
/// </summary>
public sealed class StripRider : Component
{
    private const float LaunchSeconds = 0.7f;
    private const float TuckSpeed = 110f;

    private SpriteRenderer? _bike;
    private SpriteRenderer? _rider;
    private RigidBody? _body;
    private Sprite? _riddenBike;
    private Sprite[]? _postures;
    private float _rolling;

    public override void Start()
    {
        _bike = Owner.GetComponent<SpriteRenderer>();
        _body = Owner.Parent!.GetComponent<RigidBody>();
        var rider = Scene.CreateObject("rider", Owner);
        _rider = rider.AddComponent(new SpriteRenderer { Size = _bike.Size, SortingOrder = _bike.SortingOrder + 1, PictureRight = _bike.PictureRight });
    }

    public override void Update()
    {
        var bike = _bike!;
        var rider = _rider!;
        if (bike.Sprite != _riddenBike)
        {
            _riddenBike = bike.Sprite;
            _postures = PosturesOf(_riddenBike);
            rider.Owner.SetActive(_postures is not null);
        }
        if (_postures is null) return;
        float speed = _body!.Velocity.Length() * 0.3f;
        _rolling = speed > 0.5f ? _rolling + Time.DeltaTime : 0f;
        var posture = _rolling > 0f && _rolling < LaunchSeconds ? RiderPosture.LeaningBack
            : speed > TuckSpeed ? RiderPosture.Tucked
            : RiderPosture.Seated;
        var picture = _postures[(int)posture];
        if (rider.Sprite != picture) rider.Sprite = picture;
        if (rider.Size != bike.Size) rider.Size = bike.Size;
        if (rider.Color != bike.Color) rider.Color = bike.Color;
    }

    /// <summary>The rider pictures the catalogue drew for this bike picture, or none.</summary>
    private Sprite[]? PosturesOf(Sprite? picture) =>
        StripPictures.RowOf(this, picture) is (var shop, var row) && row < shop.ajajakuvat.Count ? shop.ajajakuvat[row] : null;

    /// <summary>The posture shown now (for tests and the window alike).</summary>
    public RiderPosture? Shown
    {
        get
        {
            int shown = _postures is null || _rider is null ? -1 : Array.IndexOf(_postures, _rider.Sprite);
            return shown < 0 ? null : (RiderPosture)shown;
        }
    }
}
