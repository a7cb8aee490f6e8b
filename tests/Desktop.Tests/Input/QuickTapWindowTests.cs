using System.Diagnostics;
using Glaceway.Desktop.Tests.Reliability;

using Glaceway.Desktop.Tests.Windowing;

namespace Glaceway.Desktop.Tests.Input;

// Synthetic input whose press and release reach the window together, as a touchpad's tap or an
// automation click does: each must still act. The real program in a real window under X.
[Collection(SerialCollection.Name)]
public sealed class QuickTapWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "glaceway-taps-" + Guid.NewGuid().ToString("N"));

    public QuickTapWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void A_click_inside_one_frame_starts_the_level_and_tapped_keys_pause_and_quit()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, reason);
        Skip.If(VirtualDisplay.FindOnPath("xdotool") is null, "xdotool is not installed (apt-get install xdotool).");
        var data = Path.Combine(_dir, "data");
        var save = Path.Combine(data, "GameData.json");

        using var game = Start(display.Name, "--window", "540x960", "--max-seconds", "300", "--data-dir", data);
        try
        {
            PlayThenQuit(display.Name, game, save);
        }
        finally
        {
            if (!game.HasExited) game.Kill();
        }
    }

    private static void PlayThenQuit(string display, Process game, string save)
    {
        var window = WaitForWindow(display);
        WaitFor(() => File.Exists(save), "the first save");
        // The play button pops in a moment after the level loads, later on a busy machine: click
        // until the attempt is counted. Every quick click is lost when they are lost at all.
        WaitFor(() =>
        {
            XDoTool(display, "mousemove", "--window", window, "270", "850", "click", "1");
            Thread.Sleep(1500);
            return File.ReadAllText(save).Contains("\"attemptNumber\": {\n      \"type\": \"int\",\n      \"value\": 1");
        }, "the attempt a click starts");

        // Esc opens the menu on Resume; Down, past the end of the list, stops on Quit; Enter quits,
        // long before the time runs out.
        XDoTool(display, "key", "--window", window, "Escape");
        Thread.Sleep(1000);
        for (var i = 0; i < 7; i++)
        {
            XDoTool(display, "key", "--window", window, "Down");
            Thread.Sleep(300);
        }
        XDoTool(display, "key", "--window", window, "Return");
        Assert.True(game.WaitForExit(30_000), "the game did not quit from its pause menu: the tapped keys were lost");
        Assert.Equal(0, game.ExitCode);
    }

    private static Process Start(string display, params string[] args)
    {
        var process = GameProcess.Start(new Dictionary<string, string?> { ["DISPLAY"] = display }, null, args);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static string WaitForWindow(string display)
    {
        string? window = null;
        WaitFor(() => (window = XDoTool(display, "search", "--name", "^Glaceway$").Split('\n')[0].Trim()).Length > 0, "the window");
        return window!;
    }

    private static void WaitFor(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(60)) throw new TimeoutException($"waited a minute for {what}.");
            Thread.Sleep(100);
        }
    }

    private static string XDoTool(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
