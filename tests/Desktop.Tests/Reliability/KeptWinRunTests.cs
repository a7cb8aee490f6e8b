/*
 * Stops a run in two ways and checks what it leaves on disk. The first test launches the game in
 * the test process and asks its session to stop from a frame callback, once the continue button is
 * showing. The second starts a separate process, waits for its save to appear and sends it a stop
 * signal. Both end by reading the save and the report, which must agree on the level.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Glaceway.Game.UI;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Reliability;

// A run stopped while the end screen shows a win (the window closed, Quit, a stop signal) keeps
// the win in the save and reports it once; a stop signal ends the run as closing the window does.
public sealed class KeptWinRunTests
{
    private const int SigTerm = 15;

    /// <summary>
    /// Returns 0 when the signal was sent, which says nothing yet about the process having ended.
    /// It needs a Unix libc, so the test that calls it returns early on Windows.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    [Fact]
    public void A_run_stopped_on_the_win_screen_saves_the_win_and_reports_it_once()
    {
        using var sandbox = new Sandbox();
        HeadlessHost? host = null;
        try
        {
            var options = LaunchCommand.Parse(["--headless", "--autoplay", "smart", "--data-dir", sandbox.Data, "--report", sandbox.Report], TextWriter.Null, TextWriter.Null).Options!;
            RunSession? session = null;
            var watch = new LaunchWatch
            {
                Session = s => session = s,
                Headless = h =>
                {
                    host = h;
                    h.FrameCompleted += () =>
                    {
                        // Runs after every completed frame. The pattern is false both when the
                        // scene has no UIManager and while the button is hidden. The session must
                        // have been handed over by the callback above before it first holds.
                        if (h.Runtime.Scene.FindObjectOfType<UIManager>() is { m_ContinueButton.GameObject.ActiveSelf: true }) session!.RequestStop();
                    };
                },
            };
            Assert.Equal(RunResult.Ok, GameLauncher.Run(options, watch));
            // The scene is still the first level while the save below already says level 2, so the
            // win was kept without the next level being loaded.
            Assert.Equal("Level01", host!.Runtime.Scene.Name);
        }
        finally
        {
            if (host is not null) BotPlay.Leave(host.Runtime);
        }

        var progress = Progress.Read(Path.Combine(sandbox.Data, "GameData.json"));
        Assert.Equal(2, progress.Level);
        var report = JsonDocument.Parse(File.ReadAllText(sandbox.Report)).RootElement;
        Assert.Equal(2, report.GetProperty("savedLevel").GetInt32());
        var completes = File.ReadAllLines(Path.Combine(sandbox.Data, "analytics/events.jsonl")).Count(l => l.Contains("\"levelComplete\""));
        Assert.Equal(1, completes);
    }

    [Fact]
    public void A_stop_signal_ends_the_run_with_its_report_written()
    {
        if (OperatingSystem.IsWindows()) return;
        using var sandbox = new Sandbox();
        // Asks for far more levels than can be played before the signal, so the run does not end
        // by itself.
        using var game = GameProcess.Start(sandbox.Environment(), sandbox.WorkingDirectory,
            "--headless", "--autoplay", "smart", "--levels", "100000", "--data-dir", sandbox.Data, "--report", sandbox.Report);
        var save = Path.Combine(sandbox.Data, "GameData.json");
        // Polls every 50 ms for up to 30 seconds. Running out of time is not a failure here; the
        // checks below then decide.
        var clock = Stopwatch.StartNew();
        while (!File.Exists(save) && clock.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(50);
        Thread.Sleep(500);

        Assert.Equal(0, kill(game.Id, SigTerm));
        // The wait comes before the exit code and files are read, since both files are final only
        // once the process has ended.
        Assert.True(game.WaitForExit(30_000), "the game did not stop on the signal");

        Assert.Equal(0, game.ExitCode);
        var report = JsonDocument.Parse(File.ReadAllText(sandbox.Report)).RootElement;
        // How far the bot got varies with timing, so the two files are compared with each other
        // and not with a fixed level.
        Assert.Equal(Progress.Read(save).Level, report.GetProperty("savedLevel").GetInt32());
    }
}
