using System.Diagnostics;
using MotoStrip.Engine.Platform;

namespace MotoStrip.Desktop.Platform;

/// <summary>
/// Opens web addresses in the user's browser. Only absolute http and https addresses are passed
/// on, as one argument with no shell in between, so an address from game data or the backend can
/// never become a command or a local file to open.
/// </summary>
public sealed class SystemBrowser(IGameLog log) : IBrowser
{
    public void Open(string url)
    {
        if (!IsWebAddress(url, out var address))
        {
            log.Warning($"not opening \"{url}\": only http and https addresses are opened");
            return;
        }
        try
        {
            using var process = Process.Start(StartInfo(address));
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"could not open the browser for {address}: {ex.Message}");
        }
    }

    public static bool IsWebAddress(string url, out string address)
    {
        address = "";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        address = uri.AbsoluteUri;
        return true;
    }

    private static ProcessStartInfo StartInfo(string address)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }
}
