using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.World;

/// <summary>
/// Clears the stunt's label once it has said the same for <see cref="showfor"/> seconds: a wheelie
/// counts up while it lasts, and its length stays a moment after, not for the rest of the ride.
/// </summary>
public sealed class stuntnote : Component
{
    public float showfor = 2.5f;

    private Label? _label;
    private string _seen = "";
    private float _still;

    public override void Start() => _label = Owner.GetComponent<Label>();

    public override void Update()
    {
        if (_label is null) return;
        if (_label.Text != _seen)
        {
            _seen = _label.Text;
            _still = 0f;
            return;
        }
        if (_seen.Length == 0) return;
        _still += Time.DeltaTime;
        if (_still < showfor) return;
        _label.Text = "";
        _seen = "";
    }
}
