/*
 * Passes command lines through LaunchCommand.Parse and checks the resulting options, or the exit
 * code and message when a value is wrong.
 */
namespace Glaceway.Desktop.Tests.Launch;

public sealed class AutoplayFlagsTests
{
    /// <summary>
    /// Splits on single spaces, so a value in these lines cannot itself contain one.
    /// </summary>
    private static ParseOutcome Parse(string line, TextWriter? error = null) =>
        LaunchCommand.Parse(line.Split(' '), TextWriter.Null, error ?? TextWriter.Null);

    [Fact]
    public void The_bot_the_level_count_and_the_content_check_reach_the_options()
    {
        // Crash is written with a capital on purpose: bot names are accepted in either case.
        var options = Parse("--headless --autoplay Crash --levels 15 --check-content").Options!;
        Assert.Equal((BotKind.Crash, 15, true), (options.Autoplay, options.Levels, options.CheckContent));
    }

    /// <summary>
    /// The bare number is refused like an unknown name, so a bot cannot be chosen by its enum
    /// value.
    /// </summary>
    [Theory]
    [InlineData("--autoplay clever", "--autoplay expects one of smart, crash, idle, smart-keys, got 'clever'")]
    [InlineData("--autoplay 1", "--autoplay expects one of smart, crash, idle, smart-keys, got '1'")]
    [InlineData("--levels 0", "--levels expects a whole number from 1 to 2147483647, got '0'")]
    public void A_wrong_value_fails_with_one_line(string line, string expected)
    {
        var error = new StringWriter();
        Assert.Equal(2, Parse(line, error).ExitCode);
        Assert.Contains(expected, error.ToString());
    }
}
