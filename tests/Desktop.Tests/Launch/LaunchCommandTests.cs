/*
 * Pins what LaunchCommand.Parse makes of a command line, with no game started. There are three
 * outcomes: options to run with, no options and exit code 0 after help, or no options and exit
 * code 2 after a wrong line. The local Parse gives it two writers and returns their text beside
 * the outcome, so a test can tell normal output from errors.
 */
namespace Glaceway.Desktop.Tests.Launch;

public class LaunchCommandTests
{
    private static (ParseOutcome Outcome, string Output, string Error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        return (LaunchCommand.Parse(args, output, error), output.ToString(), error.ToString());
    }

    [Fact]
    public void No_arguments_run_the_window_with_defaults()
    {
        var options = Parse().Outcome.Options!;
        // The comparison is with a freshly made LaunchOptions, so parsing an empty line must not
        // set anything.
        Assert.Equal(new LaunchOptions(), options);
    }

    [Fact]
    public void Every_flag_reaches_the_options()
    {
        // Arguments are passed one by one here. Text becomes typed values on the way: "2.5" the
        // float 2.5 and "600x1000" a WindowSize of 600 by 1000.
        var options = Parse("--data-dir", "/tmp/d", "--max-seconds", "2.5", "--seed", "7", "--screenshot", "shot.png",
            "--screenshot-at", "3", "--window", "600x1000", "--scene", "Demo", "--mute", "--export-sounds", "wavs").Outcome.Options!;
        Assert.Equal(new LaunchOptions
        {
            DataDir = "/tmp/d",
            MaxSeconds = 2.5f,
            Seed = 7,
            Screenshot = "shot.png",
            ScreenshotAt = 3f,
            Window = new WindowSize(600, 1000),
            Scene = "Demo",
            Mute = true,
            ExportSounds = "wavs",
        }, options);
    }

    [Fact]
    public void Help_prints_the_flags_and_exits_zero()
    {
        var (outcome, output, _) = Parse("--help");
        Assert.Null(outcome.Options);
        Assert.Equal(0, outcome.ExitCode);
        Assert.Contains("--screenshot-at", output);
        // The flag is accepted, as the test above shows, but the help text must not list it.
        Assert.DoesNotContain("--scene", output);
    }

    /// <summary>
    /// The cases cover values out of form or range, flags that lack the partner they need, and
    /// flags that contradict --headless. A line can be wrong as a whole though each part is well
    /// formed: "--generate 20 16" has two good numbers in falling order. Since the line is split at
    /// spaces, no argument here can contain one.
    /// </summary>
    [Theory]
    [InlineData("--window 0x960", "--window expects WIDTHxHEIGHT")]
    [InlineData("--window big", "--window expects WIDTHxHEIGHT")]
    [InlineData("--max-seconds -1", "--max-seconds expects a positive number")]
    [InlineData("--screenshot-at never --screenshot a.png", "--screenshot-at expects a positive number")]
    [InlineData("--seed x", "x")]
    [InlineData("--frobnicate", "--frobnicate")]
    [InlineData("--headless", "--headless alone would run for ever")]
    [InlineData("--headless --levels 2", "add --autoplay BOT or --max-seconds S")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--headless --window 540x960", "--window needs a window")]
    [InlineData("--screenshot-at 2", "--screenshot-at needs --screenshot")]
    [InlineData("--screenshot a.jpg", "expects a .png file name")]
    [InlineData("--hash-trace t.txt", "--hash-trace needs --headless")]
    [InlineData("--headless --autoplay crash --skill novice", "--skill needs --autoplay smart")]
    [InlineData("--headless --autoplay smart --skill sloppy", "--skill expects one of expert, good, average, novice")]
    [InlineData("--lab-runs 3", "--lab-runs needs --lab DIR or --generate")]
    [InlineData("--lab out --lab-runs 0", "--lab-runs expects a whole number from 1 to 2147483647")]
    [InlineData("--check-curve", "--check-curve needs --lab")]
    [InlineData("--generate 16 40", "--generate writes levels into a content folder")]
    [InlineData("--generate 20 16 --content c", "--generate expects two level numbers FROM TO")]
    [InlineData("--map 0 m.png", "--map expects a level number of 1 or more")]
    [InlineData("--map 3 m.jpg", "--map expects a .png file name after the level")]
    [InlineData("--map 3", "--map")]
    public void Wrong_command_lines_fail_with_one_line_naming_the_fault(string line, string expected)
    {
        var (outcome, _, error) = Parse(line.Split(' '));
        Assert.Null(outcome.Options);
        // Null options alone do not mean failure, since help has them too; the exit code tells the
        // two apart.
        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains(expected, error);
        // Trim takes off the final line break, so one piece remains only if no usage text or
        // second error follows.
        Assert.Single(error.Trim().Split('\n'));
    }
}
