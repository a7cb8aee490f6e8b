using System.Diagnostics;

namespace Glaceway.Desktop;

// A bold sans TrueType font from the system: fontconfig's answer first, then well-known paths.
internal static class FontFinder
{
    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
        "C:\\Windows\\Fonts\\segoeuib.ttf",
    ];

    private static Task<string?>? _lookup;

    // Asking fontconfig starts a process; begun early, the answer arrives while the window opens.
    // The system's fonts do not change while the program runs, so one answer serves every window.
    public static void BeginFind() => _lookup ??= Task.Run(Search);

    public static string? Find()
    {
        BeginFind();
        return _lookup!.GetAwaiter().GetResult();
    }

    private static string? Search()
    {
        var matched = AskFontconfig();
        if (matched is not null) return matched;
        foreach (var path in KnownPaths)
            if (File.Exists(path)) return path;
        return null;
    }

    internal static ProcessStartInfo LookupStart() =>
        new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans:bold"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        }.WithoutCredentials();

    private static string? AskFontconfig()
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            using var process = Process.Start(LookupStart());
            if (process is null) return null;
            var path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000)) return null;
            var isTrueType = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return process.ExitCode == 0 && isTrueType && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
