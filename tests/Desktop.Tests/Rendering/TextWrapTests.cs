/*
 * Checks TextWrap.Lines with a measure of one unit a character, so the expected breaks can be
 * counted by hand.
 */
namespace Glaceway.Desktop.Tests.Rendering;

public class TextWrapTests
{
    // One unit a character: a width of 10 holds ten characters.
    private static float Measure(string text) => text.Length;

    /// <summary>
    /// "ads init ok" has 11 characters, so "ok" moves down. "attribution" has 11 too and is cut
    /// after 10, and the next word starts a new line instead of joining the "n".
    /// </summary>
    [Theory]
    [InlineData("publisher gameStart", new[] { "publisher", "gameStart" })]
    [InlineData("ads init ok", new[] { "ads init", "ok" })]
    [InlineData("short", new[] { "short" })]
    [InlineData("attribution environment=production", new[] { "attributio", "n", "environmen", "t=producti", "on" })]
    public void Lines_break_at_spaces_and_only_cut_a_word_wider_than_a_line(string text, string[] expected)
    {
        var lines = TextWrap.Lines(text, Measure, 10f);

        Assert.Equal(expected, lines);
        Assert.All(lines, line => Assert.True(line.Length <= 10, line));
    }
}
