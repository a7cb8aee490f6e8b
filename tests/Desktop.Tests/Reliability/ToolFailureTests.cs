/*
 * Runs the game with command lines that cannot work and checks that each ends in one expected
 * line. A case is a template whose placeholders the test fills with paths in its own sandbox,
 * building the full disk and the broken content only when the template asks for them.
 * ContentWithoutTrackLength makes that content by copying the shipped files and removing one
 * entry. The last test instead starts several copies on one data folder, to see the lock refuse
 * the late ones.
 */
using System.Text.RegularExpressions;

namespace Glaceway.Desktop.Tests.Reliability;

// The tools beside play (--lab, --map, --export-sounds) and the paths play takes (--record,
// --content, --replay) fail as a run does: one line naming what was wrong, an ordinary exit, no
// trace and no crash log, whatever the disk, the folder or the content; a watched folder beside
// them is untouched.
[Collection(SerialCollection.Name)]
public sealed class ToolFailureTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    /// <summary>
    /// Tied to ContentWithoutTrackLength: the file and the entry named here are the ones it breaks.
    /// </summary>
    private const string BrokenLevel = "content check failed: content/levels/level01.json: entry \"trackLength\" is missing";

    // {file} is a plain file, {full} a folder on a full disk, {content} content whose first level is broken.
    public static TheoryData<string, string> Cases => new()
    {
        { "--lab {file}/lab --levels 1 --lab-runs 1", "could not write the lab's files to" },
        { "--lab {full}/lab --levels 1 --lab-runs 1", "could not write the lab's files to" },
        { "--lab {root}/lab --levels 1 --lab-runs 1 --content {content}", BrokenLevel },
        { "--lab {empty}", "--lab expects a path" },
        { "--map 1 {file}/map.png", "could not write the map to" },
        { "--map 1 {root}/missing/map.png", "could not write the map to" },
        { "--map 1 {full}/map.png", "could not write the map to" },
        { "--map 1 {root}/map.png --content {content}", BrokenLevel },
        { "--export-sounds {file}/sounds", "could not write the sounds to" },
        { "--export-sounds {full}/sounds", "could not write the sounds to" },
        { "--export-sounds {empty}", "--export-sounds expects a path" },
        { "--headless --max-seconds 1 --data-dir {data} --record {empty}", "--record expects a path" },
        { "--headless --max-seconds 1 --data-dir {data} --record {data}/GameData.json", "is inside the data folder" },
        { "--headless --max-seconds 1 --data-dir {data} --record {file}/run.glwreplay", "could not write the recording to" },
        { "--headless --max-seconds 1 --data-dir {data} --content {empty}", "--content expects a path" },
        { "--headless --max-seconds 1 --data-dir {data} --content {root}/missing", "content check failed: content/assets/" },
        { "--headless --replay {empty}", "--replay expects a path" },
        { "--headless --replay {root}/missing.glwreplay", "could not read the replay" },
    };

    /// <summary>
    /// Skippable because the {full} cases need a mounted disk, and SmallDisk skips where mounting
    /// is not allowed.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void A_tool_or_path_that_cannot_work_ends_in_one_line_and_no_crash_log(string command, string expected)
    {
        using var sandbox = new Sandbox();
        // Declared after the sandbox and so disposed before it: the disk is mounted inside the
        // sandbox's root and must be unmounted before that root is deleted. Nothing is mounted
        // until Folder is called.
        using var disk = new SmallDisk(Path.Combine(sandbox.Root, "disk"));
        var outside = Path.Combine(sandbox.Root, "outside");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "victim"), "the user's");
        var file = Path.Combine(sandbox.Root, "a-file");
        File.WriteAllText(file, "not a folder");
        var full = command.Contains("{full}") ? disk.Folder("full", null, fill: true) : "";
        var content = command.Contains("{content}") ? ContentWithoutTrackLength(sandbox.Root) : "";
        // The template is split before the placeholders are filled, so a path with a space stays
        // one argument and {empty} becomes a real empty one: "--lab {empty}" gives two arguments,
        // the second of length zero.
        var args = command.Split(' ').Select(a => a.Replace("{root}", sandbox.Root).Replace("{file}", file).Replace("{full}", full)
            .Replace("{content}", content).Replace("{data}", sandbox.Data).Replace("{empty}", "")).ToArray();
        var watched = WatchedTree.Of(outside);

        var run = GameProcess.RunWithin(Limit, GameProcess.Game, sandbox.Environment(), sandbox.WorkingDirectory, args);

        FailureVerdict.AssertOneLine(run, expected);
        Assert.DoesNotContain("crash.log", run.Error);
        Assert.Empty(WatchedTree.Of(outside).ChangesSince(watched));
    }

    [Fact]
    public async Task Three_copies_started_at_once_on_a_new_folder_are_refused_as_another_copy()
    {
        using var sandbox = new Sandbox();
        // RunWithin blocks until its child ends, so each copy gets a task of its own. Three
        // seconds of play keep the first copy alive while the others start.
        var copies = Enumerable.Range(0, 3)
            .Select(_ => Task.Run(() => GameProcess.RunWithin(Limit, GameProcess.Game, sandbox.Environment(), sandbox.WorkingDirectory,
                "--headless", "--max-seconds", "3", "--data-dir", sandbox.Data)))
            .ToArray();
        var runs = await Task.WhenAll(copies);

        // Which copy gets the folder is open, and more than one may succeed, since a copy that
        // starts after another has ended finds the folder free. Each one that fails must give the
        // lock as its reason.
        Assert.Contains(runs, r => r.ExitCode == 0);
        foreach (var refused in runs.Where(r => r.ExitCode != 0))
            FailureVerdict.AssertOneLine(refused, "another copy of the game is using the data folder");
    }

    /// <summary>
    /// Works on a copy under the given root, so the shipped level stays whole for other tests.
    /// </summary>
    private static string ContentWithoutTrackLength(string root)
    {
        var content = Path.Combine(root, "content");
        foreach (var source in Directory.EnumerateFiles(ShippedContent.Folder.Path, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(content, Path.GetRelativePath(ShippedContent.Folder.Path, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
        var level = Path.Combine(content, "levels", "level01.json");
        // The comma goes with the entry, which keeps the file valid JSON: "trackLength": 120.5,
        // disappears whole. Only a plain number followed by a comma matches; otherwise the level
        // stays intact and the cases that expect BrokenLevel fail.
        File.WriteAllText(level, Regex.Replace(File.ReadAllText(level), "\"trackLength\"\\s*:\\s*[0-9.]+\\s*,", ""));
        return content;
    }
}
