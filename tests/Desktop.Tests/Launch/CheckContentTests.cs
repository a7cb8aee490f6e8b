/*
 * Checks the content check from both sides. The clean case launches the game and judges its exit
 * code and output; the faulty cases edit a copy and call ContentValidation directly. xUnit makes a
 * new instance for each case, so every edit starts from a fresh copy.
 */
namespace Glaceway.Desktop.Tests.Launch;

// --check-content over the shipped content, and over copies of it with one fault each.
public sealed class CheckContentTests : IDisposable
{
    private readonly TempContent _copy = TempContent.ShippedCopy();

    public void Dispose() => _copy.Dispose();

    [Fact]
    public void The_shipped_content_passes_with_one_line()
    {
        var (code, output, error) = GameProcess.Run("--check-content");

        Assert.True(code == 0, $"--check-content exited with {code}: {error}");
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"{Glaceway.TestSupport.ShippedContent.MaxLevel} level files", line);
    }

    /// <summary>
    /// The last case cuts one name out of the list with its comma, so the file stays valid JSON and
    /// only the count is wrong.
    /// </summary>
    [Theory]
    [InlineData("levels/level04.json", "\"type\": \"Freezing\"", "\"type\": \"Blender\"", "content/levels/level04.json", "\"machines[2].type\"")]
    [InlineData("levels/level09.json", "\"recipe\": \"Mint\"", "\"recipe\": \"Durian\"", "content/levels/level09.json", "Durian")]
    [InlineData("assets/scene-list.json", ", \"Level40\"", "", "content/assets/scene-list.json", "at least 40 scene names")]
    public void A_fault_fails_the_check_with_its_file_and_what_was_wrong(string file, string from, string to, string where, string what)
    {
        var content = _copy.Folder;
        var path = Path.Combine(content.Path, file);
        var text = File.ReadAllText(path);
        // Replace does nothing when the text is absent; this shows that the fault really went in.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));

        var result = ContentValidation.Run(content, TextWriter.Null);

        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains(where, result.Reason);
        Assert.Contains(what, result.Reason);
    }
}
