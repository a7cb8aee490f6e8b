/*
 * Puts one fault into a copy of the shipped content, then runs the game on it twice as a separate
 * process: once to play and once with --check-content. Each case has a name, which picks the edit
 * in the switch, and the text its error must contain. A good save is written before the play run,
 * so that the test can show afterwards that the failed start left it alone. FailureVerdict reduces
 * each run to its one line, and the two lines must be equal.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Glaceway.Desktop.Tests.Reliability;

// Content files no editor of ours should leave: text that is not valid Unicode, a pipe, a link to a
// device, and content a parse would accept but play could not finish (more loose moulds or a longer
// mould than a level can take to its end, a machine type of two names or a number). A start and
// --check-content each end in one line, the same line, within the limit; the save is untouched.
[Collection(SerialCollection.Name)]
public sealed class BadContentTests
{
    /// <summary>
    /// Opening a pipe nobody writes to blocks, and /dev/zero has no end, so a reader without care
    /// would hang; the limit turns that into a failure.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private const string GoodSave = """{ "format": 1, "values": { "coin": { "type": "int", "value": 70 }, "level": { "type": "int", "value": 1 }, "attemptNumber": { "type": "int", "value": 2 }, "haptics": { "type": "bool", "value": true } } }""";

    /// <summary>
    /// The first string must match a case label in the test exactly. A name without a label would
    /// leave the content good, and the test would fail for want of an error.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "a lone surrogate in a level's key", "content/levels/level01.json: a key at the top is not valid Unicode text" },
        { "a lone surrogate in a level's value", "content/levels/level01.json: entry \"theme\" is not valid Unicode text" },
        { "a lone surrogate in an asset's list", "content/assets/scene-list.json: entry \"scenesOrder[0]\" is not valid Unicode text" },
        { "a level of bytes that are not UTF-8", "content/levels/level01.json: could not be read" },
        { "a level that is a named pipe", "content/levels/level01.json: could not be read" },
        { "a level linked to /dev/zero", "content/levels/level01.json: could not be read" },
        { "101 loose moulds", "content/levels/level01.json: entry \"looseMoulds\": 101 loose moulds, more than the 100" },
        { "a mould length of 100", "content/assets/popsicle.json: entry \"moldLength\": expected a number from 0.25 to 5" },
        { "a machine type of two names", "content/levels/level01.json: entry \"machines[0].type\": expected one of" },
        { "a machine type given as a number", "content/levels/level01.json: entry \"machines[0].type\": expected one of" },
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void Bad_content_stops_play_and_the_check_in_the_same_one_line(string state, string expected)
    {
        Skip.If((state.Contains("pipe") || state.Contains("/dev/")) && !OperatingSystem.IsLinux(), "named pipes and /dev are Linux's");
        using var sandbox = new Sandbox();
        using var content = TempContent.ShippedCopy();
        var level = Path.Combine(content.Path, "levels", "level01.json");
        var sceneList = Path.Combine(content.Path, "assets", "scene-list.json");
        var popsicle = Path.Combine(content.Path, "assets", "popsicle.json");
        switch (state)
        {
            // The file gets the six characters of a JSON escape, so its bytes are still good
            // UTF-8. The lone surrogate appears only when the key is decoded.
            case "a lone surrogate in a level's key": File.WriteAllText(level, File.ReadAllText(level).Replace("\"theme\"", "\"the\\ud800me\"")); break;
            case "a lone surrogate in a level's value": File.WriteAllText(level, File.ReadAllText(level).Replace("\"theme\": \"", "\"theme\": \"\\udc00")); break;
            // A JSON escape takes four hex digits, so this reads as the surrogate d800 followed by
            // the text "01".
            case "a lone surrogate in an asset's list": File.WriteAllText(sceneList, File.ReadAllText(sceneList).Replace("\"Level01\"", "\"Level\\ud80001\"")); break;
            // In UTF-8 the byte 0xC3 must be followed by a continuation byte, and 0x28 is not one.
            case "a level of bytes that are not UTF-8": File.WriteAllBytes(level, [.. File.ReadAllBytes(level)[..^2], 0xC3, 0x28, (byte)'}']); break;
            // The path must be free first, since mkfifo refuses one that exists.
            case "a level that is a named pipe": File.Delete(level); Pipe(level); break;
            case "a level linked to /dev/zero": File.Delete(level); File.CreateSymbolicLink(level, "/dev/zero"); break;
            case "101 loose moulds":
                var file = JsonNode.Parse(File.ReadAllText(level))!.AsObject();
                // Indexes 0 to 100 make 101 moulds, one above the limit, with z running from 20 to
                // 70 in steps of 0.5.
                file["looseMoulds"] = new JsonArray([.. Enumerable.Range(0, 101).Select(i => new JsonObject { ["x"] = 0, ["z"] = 20 + i * 0.5 })]);
                File.WriteAllText(level, file.ToJsonString());
                break;
            // The pattern matches whatever length is shipped, so the case does not depend on its
            // present value.
            case "a mould length of 100": File.WriteAllText(popsicle, Regex.Replace(File.ReadAllText(popsicle), "\"moldLength\": [0-9.]+", "\"moldLength\": 100")); break;
            // .NET's enum parsing accepts a comma-separated list of names, and also digits as in
            // the next case, so a plain parse would let both through.
            case "a machine type of two names": File.WriteAllText(level, File.ReadAllText(level).Replace("\"type\": \"Water\"", "\"type\": \"Water, Fruit\"")); break;
            case "a machine type given as a number": File.WriteAllText(level, File.ReadAllText(level).Replace("\"type\": \"Water\"", "\"type\": \"2\"")); break;
        }
        Directory.CreateDirectory(sandbox.Data);
        var save = Path.Combine(sandbox.Data, "GameData.json");
        File.WriteAllText(save, GoodSave);

        var play = GameProcess.RunWithin(Limit, GameProcess.Game, sandbox.Environment(), sandbox.WorkingDirectory,
            "--headless", "--autoplay", "smart", "--levels", "1", "--content", content.Path, "--data-dir", sandbox.Data);
        // The check gets no data folder: it needs only the content.
        var check = GameProcess.RunWithin(Limit, GameProcess.Game, sandbox.Environment(), sandbox.WorkingDirectory, "--check-content", "--content", content.Path);

        var line = FailureVerdict.AssertOneLine(play, expected);
        Assert.Equal(line, FailureVerdict.AssertOneLine(check, expected));
        // The whole text is compared, so even a rewrite with the same values would fail.
        Assert.Equal(GoodSave, File.ReadAllText(save));
    }

    private static void Pipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        // If mkfifo failed, the level would just be missing, which is a different fault from the
        // one under test.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
