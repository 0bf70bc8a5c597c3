using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.World;

/// <summary>A still of the live picture "renderimage": every <see cref="refresh"/> seconds it takes that picture's texture.</summary>
public sealed class RTtest : Component
{
    public float refresh = 1f;

    public override void Start() => Repeat(Copy, refresh, refresh);

    private void Copy() => Owner.GetComponent<RawImage>().Texture = Find("renderimage").GetComponent<RawImage>().Texture;
}
