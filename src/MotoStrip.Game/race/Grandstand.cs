using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.Race;

/// <summary>
/// Keeps the stands alive: a wave runs along the crowd, down the strip and round again, and the
/// floodlights' beams shine with graphics High (Low leaves the big translucent beams out). The
/// wave only swaps which of the crowd's pictures each stand shows, so it costs no drawing.
/// </summary>
public sealed class Grandstand : Component
{
    private const float WaveSpeed = 260f;
    private const float WaveLength = 70f;

    public SpriteRenderer[] stands = [];
    public SceneObject[] beams = [];

    private bool? _beamsShown;

    public override void Update()
    {
        float reach = (float)Time.Time * WaveSpeed;
        foreach (var stand in stands)
        {
            int step = (int)MathF.Floor((reach - stand.Transform.Position.X) / WaveLength);
            var picture = StandArt.Frames[((step % StandArt.FrameCount) + StandArt.FrameCount) % StandArt.FrameCount];
            if (stand.Sprite != picture) stand.Sprite = picture;
        }
        bool high = Profile.Get(Keys.shadow2) != 0;
        if (_beamsShown == high) return;
        _beamsShown = high;
        foreach (var beam in beams) beam.SetActive(high);
    }
}
