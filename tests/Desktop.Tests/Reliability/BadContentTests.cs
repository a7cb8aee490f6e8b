using System.Diagnostics;

namespace Glaceway.Desktop.Tests.Reliability;

// Content files no editor of ours should leave: text that is not valid Unicode, a pipe, a link to a
// device. A start and --check-content each end in one line, the same line, within the limit; the
// save is untouched.
[Collection(SerialCollection.Name)]
public sealed class BadContentTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private const string GoodSave = """{ "format": 1, "values": { "coin": { "type": "int", "value": 70 }, "level": { "type": "int", "value": 1 }, "attemptNumber": { "type": "int", "value": 2 }, "haptics": { "type": "bool", "value": true } } }""";

    public static TheoryData<string, string> Cases => new()
    {
        { "a lone surrogate in a level's key", "content/levels/level01.json: a key at the top is not valid Unicode text" },
        { "a lone surrogate in a level's value", "content/levels/level01.json: entry \"theme\" is not valid Unicode text" },
        { "a lone surrogate in an asset's list", "content/assets/scene-list.json: entry \"scenesOrder[0]\" is not valid Unicode text" },
        { "a level of bytes that are not UTF-8", "content/levels/level01.json: could not be read" },
        { "a level that is a named pipe", "content/levels/level01.json: could not be read" },
        { "a level linked to /dev/zero", "content/levels/level01.json: could not be read" },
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
        switch (state)
        {
            case "a lone surrogate in a level's key": File.WriteAllText(level, File.ReadAllText(level).Replace("\"theme\"", "\"the\\ud800me\"")); break;
            case "a lone surrogate in a level's value": File.WriteAllText(level, File.ReadAllText(level).Replace("\"theme\": \"", "\"theme\": \"\\udc00")); break;
            case "a lone surrogate in an asset's list": File.WriteAllText(sceneList, File.ReadAllText(sceneList).Replace("\"Level01\"", "\"Level\\ud80001\"")); break;
            case "a level of bytes that are not UTF-8": File.WriteAllBytes(level, [.. File.ReadAllBytes(level)[..^2], 0xC3, 0x28, (byte)'}']); break;
            case "a level that is a named pipe": File.Delete(level); Pipe(level); break;
            case "a level linked to /dev/zero": File.Delete(level); File.CreateSymbolicLink(level, "/dev/zero"); break;
        }
        Directory.CreateDirectory(sandbox.Data);
        var save = Path.Combine(sandbox.Data, "GameData.json");
        File.WriteAllText(save, GoodSave);

        var play = GameProcess.RunWithin(Limit, GameProcess.Game, sandbox.Environment(), sandbox.WorkingDirectory,
            "--headless", "--autoplay", "smart", "--levels", "1", "--content", content.Path, "--data-dir", sandbox.Data);
        var check = GameProcess.RunWithin(Limit, GameProcess.Game, sandbox.Environment(), sandbox.WorkingDirectory, "--check-content", "--content", content.Path);

        var line = FailureVerdict.AssertOneLine(play, expected);
        Assert.Equal(line, FailureVerdict.AssertOneLine(check, expected));
        Assert.Equal(GoodSave, File.ReadAllText(save));
    }

    private static void Pipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
