/*
 * Puts a link, named pipe, device or looping folder where the game expects an ordinary file or
 * folder, runs the game headless on it and checks how it ended. A case's state text selects a
 * branch of the switch in the test, which plants the special file in a fresh sandbox and may
 * replace or extend the arguments. Content gives the content cases a copy of the shipped content
 * to plant in. Snapshots taken just before the run are compared with the disk after it.
 */
using System.Diagnostics;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Reliability;

// Links, named pipes and devices where the game reads or writes its files. Each case ends within
// its limit in one line naming the file, or plays on; nothing in a watched folder beside the data
// folder is created, changed or deleted, and a good save that is not the case's subject stays byte
// for byte as it was.
[Collection(SerialCollection.Name)]
public sealed class SpecialFileTests
{
    /// <summary>
    /// A pipe nobody writes to and a device that never ends could hold a run for ever, so every run
    /// gets a limit.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    /// <summary>
    /// Compared as bytes after the run, so a rewrite with the same values but other spacing or
    /// order would fail too.
    /// </summary>
    private const string GoodSave = """{ "format": 1, "values": { "coin": { "type": "int", "value": 70 }, "level": { "type": "int", "value": 7 }, "attemptNumber": { "type": "int", "value": 2 }, "haptics": { "type": "bool", "value": true } } }""";

    // A null expected line: the run plays on.
    public static TheoryData<string, string?> Cases => new()
    {
        { "lock links to a file outside", "instance.lock is a link, not the game's lock file" },
        { "lock is a dangling link", "instance.lock is a link, not the game's lock file" },
        { "lock is a named pipe", "instance.lock is a named pipe, socket or device" },
        { "save is a named pipe", null },
        { "save links to /dev/zero", null },
        { "save links to /dev/urandom", null },
        { "events log links to a file outside", null },
        { "events log is a named pipe", null },
        { "logs folder links outside", null },
        { "data folder holds a folder link that loops", null },
        { "replay is a named pipe", "is not a regular file" },
        { "replay is /dev/zero", "could not read the replay /dev/zero" },
        { "replay links to /dev/urandom", "is not a regular file" },
        { "content file links to /dev/zero, recorded", null },
        { "content holds a folder link that loops, recorded", null },
    };

    /// <summary>
    /// States are matched by their exact text. A case without a branch in the switch would run on
    /// ordinary files and prove nothing.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void A_link_pipe_or_device_ends_in_one_line_or_plays_on_and_touches_nothing_outside(string state, string? expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "named pipes and /dev are Linux's");
        using var sandbox = new Sandbox();
        var data = sandbox.Data;
        var outside = Path.Combine(sandbox.Root, "outside");
        // This also creates the data folder itself, which the save below needs.
        Directory.CreateDirectory(Path.Combine(data, "analytics"));
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "victim"), "the user's");
        var save = Path.Combine(data, "GameData.json");
        File.WriteAllText(save, GoodSave);
        var replay = Path.Combine(sandbox.Root, "run.glwreplay");
        string[] args = ["--headless", "--max-seconds", "2", "--data-dir", data];
        switch (state)
        {
            case "lock links to a file outside": Link(Path.Combine(data, "instance.lock"), Path.Combine(outside, "victim")); break;
            // The target does not exist, so a game that opened its lock through the link would
            // create it, and the comparison of the outside folder would show it.
            case "lock is a dangling link": Link(Path.Combine(data, "instance.lock"), Path.Combine(outside, "made-by-the-game")); break;
            case "lock is a named pipe": Pipe(Path.Combine(data, "instance.lock")); break;
            // The good save has to go first, because neither mkfifo nor a new link replaces an
            // existing file.
            case "save is a named pipe": File.Delete(save); Pipe(save); break;
            case "save links to /dev/zero": File.Delete(save); Link(save, "/dev/zero"); break;
            case "save links to /dev/urandom": File.Delete(save); Link(save, "/dev/urandom"); break;
            case "events log links to a file outside": Link(Path.Combine(data, "analytics", "events.jsonl"), Path.Combine(outside, "victim")); break;
            case "events log is a named pipe": Pipe(Path.Combine(data, "analytics", "events.jsonl")); break;
            case "logs folder links outside": Directory.CreateSymbolicLink(Path.Combine(data, "logs"), outside); break;
            case "data folder holds a folder link that loops": Directory.CreateSymbolicLink(Path.Combine(data, "loop"), data); break;
            // The replay cases replace the arguments outright, so they run without the time limit
            // and the data folder named above.
            case "replay is a named pipe": Pipe(replay); args = ["--headless", "--replay", replay]; break;
            case "replay is /dev/zero": args = ["--headless", "--replay", "/dev/zero"]; break;
            case "replay links to /dev/urandom": Link(replay, "/dev/urandom"); args = ["--headless", "--replay", replay]; break;
            case "content file links to /dev/zero, recorded":
                args = [.. args, "--content", Content(sandbox, c => Link(Path.Combine(c, "notes.bin"), "/dev/zero")), "--record", replay];
                break;
            // The link leads back to the content's own root, so a walk that follows links would go
            // down levels/loop/levels/loop without end.
            case "content holds a folder link that loops, recorded":
                args = [.. args, "--content", Content(sandbox, c => Directory.CreateSymbolicLink(Path.Combine(c, "levels", "loop"), c)), "--record", replay];
                break;
        }
        var watched = WatchedTree.Of(outside);
        // Only an ordinary save is read here: a pipe without a writer would block the test and
        // /dev/zero would never finish. In the three cases that replace the save this is null, and
        // the byte comparison at the end is left out.
        var goodSave = RegularFile.KindAt(save) == PathKind.File ? File.ReadAllBytes(save) : null;

        var run = GameProcess.RunWithin(Limit, GameProcess.Game, sandbox.Environment(), sandbox.WorkingDirectory, args);

        if (expected is null) FailureVerdict.AssertPlaysOn(run);
        else FailureVerdict.AssertOneLine(run, expected);
        Assert.Empty(WatchedTree.Of(outside).ChangesSince(watched));
        if (goodSave is not null) Assert.Equal(goodSave, File.ReadAllBytes(save));
    }

    /// <summary>
    /// Copies the shipped content into the sandbox and calls plant last, when folders such as
    /// levels exist and the shipped files are out of reach. It works once per sandbox, since
    /// File.Copy throws on a target that is already there.
    /// </summary>
    private static string Content(Sandbox sandbox, Action<string> plant)
    {
        var content = Path.Combine(sandbox.Root, "content");
        foreach (var file in Directory.EnumerateFiles(ShippedContent.Folder.Path, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(content, Path.GetRelativePath(ShippedContent.Folder.Path, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        plant(content);
        return content;
    }

    private static void Link(string path, string target) => File.CreateSymbolicLink(path, target);

    private static void Pipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        // A pipe that was not made must fail the test here, or the case would go on with the wrong
        // state.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
