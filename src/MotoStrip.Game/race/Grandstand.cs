using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.Race;

/// <summary>
/// Keeps the stands alive: a wave runs along the crowd, down the strip and round again, and the
/// floodlights' beams shine with graphics High (Low leaves them out). The wave only swaps which of
/// the crowd's pictures each stand shows, and the beams which of the tiles' pictures (lit or not)
/// the strip shows, beside the beams' tops, so neither costs any drawing.
/// </summary>
public sealed class Grandstand : Component
{
    private const float WaveSpeed = 260f;
    private const float WaveLength = 70f;

    public SpriteRenderer[] stands = [];
    public SpriteRenderer[] roads = [];
    public SpriteRenderer[] walls = [];
    public SceneObject[] beams = [];

    private bool? _beamsShown;

    public override void Update()
    {
        bool high = Profile.Get(Keys.shadow2) != 0;
        var crowd = high ? FloodlitArt.Stands : StandArt.Frames;
        float reach = (float)Time.Time * WaveSpeed;
        foreach (var stand in stands)
        {
            int step = (int)MathF.Floor((reach - stand.Transform.Position.X) / WaveLength);
            var picture = crowd[((step % StandArt.FrameCount) + StandArt.FrameCount) % StandArt.FrameCount];
            if (stand.Sprite != picture) stand.Sprite = picture;
        }
        if (_beamsShown == high) return;
        _beamsShown = high;
        foreach (var tile in roads) tile.Sprite = high ? FloodlitArt.Road : StripArt.RoadTile;
        foreach (var tile in walls) tile.Sprite = high ? FloodlitArt.Wall : StripArt.WallTile;
        foreach (var beam in beams) beam.SetActive(high);
    }
}
