using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Race;

/// <summary>A padlock on an opponent entry, shown while the entry's button cannot be pressed.</summary>
public sealed class lockbadge : Component
{
    private Button? _entry;
    private Image? _picture;

    public override void Start()
    {
        _entry = Owner.Parent?.GetComponent<Button>();
        _picture = Owner.GetComponent<Image>();
    }

    public override void Update()
    {
        if (_entry is not null && _picture is not null) _picture.Enabled = !_entry.Interactable;
    }
}
