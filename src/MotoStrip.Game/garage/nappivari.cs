using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Garage;

/// <summary>
/// The press tint of a garage button: grey while held, white again on release; with
/// <see cref="childtoo"/> 1 the first child's picture is tinted as well.
/// </summary>
public sealed class nappivari : Component
{
    public int childtoo;
    private bool _held;

    public void clicknow() => Tint(Color.Gray);

    public void clicknow2() => Tint(Color.White);

    /// <summary>Follows the button's pressed state: the press and the release are this tint's events.</summary>
    public override void Update()
    {
        bool pressed = Owner.TryGetComponent<Button>()?.Pressed ?? false;
        if (pressed == _held) return;
        _held = pressed;
        if (pressed) clicknow();
        else clicknow2();
    }

    private void Tint(Color colour)
    {
        Owner.GetComponent<Image>().Color = colour;
        if (childtoo == 1) Owner.GetChild(0).GetComponent<Image>().Color = colour;
    }
}
