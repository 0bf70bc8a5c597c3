using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.World;

/// <summary>
/// A still of the live picture "renderimage" on its own object's world picture: every
/// <see cref="refresh"/> seconds it takes a copy of that picture's texture. With the live picture
/// gone or switched off its own goes blank, so a screen shows its no-signal face, not an old still.
/// </summary>
public sealed class RTtest : Component
{
    public const string SourceName = "renderimage";

    public float refresh = 1f;

    public override void Start() => Repeat(Copy, refresh, refresh);

    private void Copy()
    {
        var own = Owner.GetComponent<RawImageRenderer>();
        var feed = TryFind(SourceName)?.TryGetComponent<RawImage>() is { IsLive: true } live ? live.Texture : null;
        // The still is made at the feed's size the first time there is one to copy.
        if (own.Texture is null && feed is not null) own.Texture = new RenderTexture(Owner.Name, feed.Width, feed.Height);
        own.Texture?.CopyFrom(feed);
    }
}
