using MotoStrip.Engine.Platform;

namespace MotoStrip.Game.Rewards;

/// <summary>
/// Opens a web page in the system browser, but only an absolute http or https address: a setting
/// edited into a file path or a command is refused and logged, never handed to the system.
/// </summary>
public static class WebLink
{
    public static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    public static bool Open(GameServices services, IGameLog log, string address)
    {
        if (!IsWebAddress(address))
        {
            log.Warning($"not opened: \"{address}\" is not an http or https address");
            return false;
        }
        services.Browser.Open(address);
        return true;
    }
}
