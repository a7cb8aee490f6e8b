using System.Diagnostics;

namespace Glaceway.Desktop.Tests.Windowing;

// The display the window test draws on: the session's own when DISPLAY is set, otherwise an Xvfb
// started for the test (and stopped after it). Null, with the reason, when neither is possible.
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _xvfb;

    private VirtualDisplay(string name, Process? xvfb)
    {
        Name = name;
        _xvfb = xvfb;
    }

    public string Name { get; }

    // Whether this is an Xvfb of our own rather than the session's display.
    public bool Started => _xvfb is not null;

    public static VirtualDisplay? Open(out string reason)
    {
        reason = "";
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) return new VirtualDisplay(existing, null);
        if (!OperatingSystem.IsLinux())
        {
            reason = "no DISPLAY is set and Xvfb is only started on Linux.";
            return null;
        }
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            reason = "no DISPLAY is set and Xvfb is not installed (apt-get install xvfb xauth libgl1-mesa-dri).";
            return null;
        }
        // -displayfd picks a free display number and writes it to our stdout once the server is up.
        var process = Process.Start(new ProcessStartInfo(xvfb, ["-displayfd", "1", "-screen", "0", "1280x2048x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        var line = process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).ContinueWith(t => t.IsCompletedSuccessfully ? t.Result : null).Result;
        if (string.IsNullOrWhiteSpace(line))
        {
            process.Kill();
            reason = "Xvfb did not start within 20 s.";
            return null;
        }
        return new VirtualDisplay(":" + line.Trim(), process);
    }

    public void Dispose()
    {
        if (_xvfb is null) return;
        if (!_xvfb.HasExited) _xvfb.Kill();
        _xvfb.WaitForExit();
        _xvfb.Dispose();
    }

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
