using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.Settings;

/// <summary>
/// A bike's shadow: shown while the scene's sun casts shadows. It sits on a picture (a world
/// sprite or an interface image) that it switches on and off.
/// </summary>
public sealed class bikeshadow : Component
{
    private DirectionalLight? _light;

    public override void Update()
    {
        if (_light is null || _light.Owner.IsDestroyed) _light = TryFind("Directional Light")?.TryGetComponent<DirectionalLight>();
        bool on = _light is { Shadows: not ShadowMode.None };
        if (Owner.TryGetComponent<SpriteRenderer>() is { } sprite && sprite.Enabled != on) sprite.Enabled = on;
        if (Owner.TryGetComponent<Image>() is { } image && image.Enabled != on) image.Enabled = on;
    }
}
