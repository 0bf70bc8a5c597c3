using MotoStrip.Engine.Input;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.profile;

namespace MotoStrip.Game.Settings;

/// <summary>
/// Key and pad names in the player's words: names printed on a key stay as they are ("Space",
/// "F3"), the rest is translated ("Pfeil hoch", "左扳机", "Pad A" as "手柄 A").
/// </summary>
public sealed class BindingWords
{
    private const string Pad = "Pad ";

    private string? _source;
    private int _language;
    private string _shown = "";

    public static string Of(IProfileStore profile, InputBinding binding)
    {
        var label = binding.Label;
        return label.StartsWith(Pad, StringComparison.Ordinal) ? LocalText.Format(profile, "Pad {0}", label[Pad.Length..]) : LocalText.Of(profile, label);
    }

    public static string Join(IProfileStore profile, ActionMap map, InputAction action, InputDevice device, string separator) =>
        string.Join(separator, map.BindingsOf(action, device).Select(b => Of(profile, b)));

    /// <summary>A button hint ("Space · Enter") for a label written every frame: worded again only when a binding or the language changed.</summary>
    public string Hint(IProfileStore profile, ActionMap map, InputAction action, InputDevice device)
    {
        // The map hands out the same text until a binding changes, so this compares references.
        var source = map.Hint(action, device);
        int language = profile.Get(Keys.language);
        if (ReferenceEquals(source, _source) && language == _language) return _shown;
        _source = source;
        _language = language;
        _shown = Join(profile, map, action, device, " · ");
        return _shown;
    }
}
