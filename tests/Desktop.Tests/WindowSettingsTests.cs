/*
 * Saves and loads the window settings in a temporary folder and watches the log to tell a normal
 * first run from a damaged file. A missing file gives the defaults without a word, while
 * unreadable JSON or an impossible size gives the defaults and a warning naming the file.
 */
using Glaceway.Desktop;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests;

public sealed class WindowSettingsTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance keeps tests apart. The folder is not created here, so
    /// the first-run test really starts with nothing on disk.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "glaceway-window-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter _logText = new();

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private DataFolder Data => new(_dir);
    /// <summary>
    /// Each access makes a new Log, but they share one writer, so the text adds up across calls.
    /// </summary>
    private Log Log => new(_logText);

    [Fact]
    public void Size_and_fullscreen_survive_a_restart()
    {
        new WindowSettings { Width = 700, Height = 1244, Fullscreen = true }.Save(Data, Log);
        // Compares two separate instances, so it relies on WindowSettings having value equality.
        Assert.Equal(new WindowSettings { Width = 700, Height = 1244, Fullscreen = true }, WindowSettings.Load(Data, Log));
    }

    [Fact]
    public void First_run_uses_the_default_size_quietly()
    {
        Assert.Equal(WindowSize.Default, WindowSettings.Load(Data, Log).Size);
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
        Assert.Equal(new WindowSettings(), WindowSettings.Load(Data, Log));
        Assert.Contains(WindowSettings.FileName, _logText.ToString());
    }
}
