/*
 * Checks how window settings are saved to and loaded from a JSON file, and how a remembered place
 * and size are judged against the monitors. xUnit builds a new instance for each test case, so the
 * folder and the log text are not shared between cases. Cases that need a file put it in the
 * folder before calling Load, while the placement cases pass plain numbers and touch no file.
 */
using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Desktop.Tests.Windowing;

public sealed class WindowSettingsTests : IDisposable
{
    /// <summary>
    /// Only a name at this point: the folder is not created here, because the first-run test needs
    /// it to be missing.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "glaceway-window-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter _logText = new();

    public void Dispose()
    {
        // Some cases never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private DataFolder Data => new(_dir);
    private Log Log => new(_logText);

    // Remembered, so a scaled desktop's first-run scale is not applied to it again.
    [Fact]
    public void Size_place_and_fullscreen_survive_a_restart()
    {
        new WindowSettings { Width = 700, Height = 1244, Fullscreen = true, X = -1500, Y = 40 }.Save(Data, Log);
        Assert.Equal(new WindowSettings { Width = 700, Height = 1244, Fullscreen = true, X = -1500, Y = 40, Remembered = true }, WindowSettings.Load(Data, Log));
        Assert.DoesNotContain(nameof(WindowSettings.Remembered), File.ReadAllText(Path.Combine(_dir, WindowSettings.FileName)));
    }

    [Fact]
    public void A_file_from_before_places_were_kept_leaves_the_place_to_the_system()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, WindowSettings.FileName), "{\"Width\": 600, \"Height\": 1000, \"Fullscreen\": false}");
        var loaded = WindowSettings.Load(Data, Log);
        Assert.Equal((600, null, null), (loaded.Width, loaded.X, loaded.Y));
    }

    [Fact]
    public void A_file_naming_only_fullscreen_keeps_the_default_size()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, WindowSettings.FileName), "{\"Fullscreen\": true}");
        var loaded = WindowSettings.Load(Data, Log);
        Assert.Equal((WindowSize.Default, true), (loaded.Size, loaded.Fullscreen));
    }

    // Two monitors side by side: 1920 x 1080 at the origin and 1280 x 1024 to its left.
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(-900, 0, true)]
    [InlineData(1400, 1050, true)]
    [InlineData(1700, 1070, false)]
    [InlineData(3000, 200, false)]
    [InlineData(100, -200, false)]
    [InlineData(-1900, 500, false)]
    public void A_remembered_place_is_used_only_while_the_top_of_the_window_is_on_a_monitor(int x, int y, bool reachable)
    {
        // At width 540, x 1400 reaches 1940 and y 1050 leaves 30 px above the bottom edge, which
        // still counts; y 1070 leaves only 10 px and does not. From x -1900 the window ends at
        // -1360, short of the left monitor's edge at -1280.
        Rectangle[] monitors = [new(0, 0, 1920, 1080), new(-1280, 0, 1280, 1024)];
        Assert.Equal(reachable, WindowPlacement.IsReachable(new System.Numerics.Vector2(x, y), 540, monitors));
    }

    /// <summary>
    /// The expected sizes leave 48 px of the monitor free: 768 - 48 = 720 high gives 540 × 720 /
    /// 960 = 405 wide. In the last row the width is the tighter side: 1366 - 48 = 1318 gives 900 ×
    /// 1318 / 2000 = 593, rounded down.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1920, 1080, 540, 960)]
    [InlineData(540, 960, 1366, 768, 405, 720)]
    [InlineData(540, 960, 1280, 1024, 540, 960)]
    [InlineData(540, 960, 1600, 900, 479, 852)]
    [InlineData(1080, 1920, 2560, 1440, 783, 1392)]
    [InlineData(2000, 900, 1366, 768, 1318, 593)]
    public void A_window_larger_than_its_monitor_shrinks_to_fit_keeping_its_shape(int width, int height, int monitorWidth, int monitorHeight, int fittedWidth, int fittedHeight) =>
        Assert.Equal(new WindowSize(fittedWidth, fittedHeight), WindowPlacement.FitOn(new WindowSize(width, height), monitorWidth, monitorHeight));

    [Fact]
    public void First_run_uses_the_default_size_quietly()
    {
        var loaded = WindowSettings.Load(Data, Log);
        Assert.Equal((WindowSize.Default, false), (loaded.Size, loaded.Remembered));
        Assert.Empty(_logText.ToString());
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"Width\": -5, \"Height\": 960}")]
    [InlineData("{\"Width\": 999999, \"Height\": 960}")]
    public void A_broken_file_falls_back_to_the_defaults_with_a_warning(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, WindowSettings.FileName), content);
        // Comparing whole settings also shows that Remembered stays false, so a broken file counts
        // as a first run.
        Assert.Equal(new WindowSettings(), WindowSettings.Load(Data, Log));
        Assert.Contains(WindowSettings.FileName, _logText.ToString());
    }
}
