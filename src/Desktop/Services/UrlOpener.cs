using System.ComponentModel;
using System.Diagnostics;
using Glaceway.Game.Services;
using Glaceway.Game.Services.Links;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// Opens a web address in the platform's browser. Only absolute http and https addresses are
// opened, and the address reaches the platform's opener as one argument with no shell between:
// a file path, a script address or an option-looking text from a link could otherwise run or
// open something on the player's machine.
public sealed class UrlOpener : IUrlOpener
{
    private const int ShownLength = 200;

    private readonly Log _log;
    private readonly Func<RuntimePlatform> _platform;
    private readonly Action<ProcessStartInfo> _start;

    public UrlOpener(Log log, Func<RuntimePlatform> platform, Action<ProcessStartInfo> start)
    {
        _log = log;
        _platform = platform;
        _start = start;
    }

    public static UrlOpener System(Log log, Func<RuntimePlatform> platform) =>
        new(log, platform, static info => Process.Start(info)?.Dispose());

    // Whether the address was handed to the platform's opener.
    public bool Open(string? url)
    {
        if (!TryWebAddress(url, out var address))
        {
            _log.Warning($"Not opening '{Shown(url)}': only an absolute http or https address is opened.");
            return false;
        }
        var platform = _platform();
        if (OpenerFor(platform, address) is not { } opener)
        {
            _log.Warning($"Not opening {address}: {platform} has no browser opener.");
            return false;
        }
        try
        {
            _start(opener);
            return true;
        }
        catch (Win32Exception e)
        {
            _log.Warning($"Could not open {address}: '{opener.FileName}' did not start ({e.Message}).");
            return false;
        }
    }

    // The canonical, escaped form of the address, so no space or control character reaches the opener.
    public static bool TryWebAddress(string? text, out string address)
    {
        address = "";
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (uri.Host.Length == 0) return false;
        address = uri.AbsoluteUri;
        return true;
    }

    public static ProcessStartInfo? OpenerFor(RuntimePlatform platform, string address)
    {
        var info = platform switch
        {
            RuntimePlatform.LinuxPlayer => new ProcessStartInfo("xdg-open"),
            RuntimePlatform.OSXPlayer => new ProcessStartInfo("open"),
            RuntimePlatform.WindowsPlayer => new ProcessStartInfo("rundll32") { ArgumentList = { "url.dll,FileProtocolHandler" } },
            _ => null,
        };
        if (info is null) return null;
        info.UseShellExecute = false;
        info.ArgumentList.Add(address);
        return info.WithoutCredentials();
    }

    private static string Shown(string? text)
    {
        if (text is null) return "";
        var shown = string.Concat(text.Take(ShownLength).Select(c => char.IsControl(c) ? '?' : c));
        return text.Length > ShownLength ? shown + "..." : shown;
    }
}
