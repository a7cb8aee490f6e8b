/*
 * Both tests plant files and links, record the trees with WatchedTree, play one windowed run
 * through RunWindowed and compare the trees afterwards. The first mixes the user's files with
 * leftovers and old recordings of the game's own naming, and checks which go and which stay. The
 * second makes the game's own folders links to a folder outside. Planting must be finished before
 * the trees are recorded, or the planted files would count as changes. Without a virtual display
 * both are skipped.
 */
using Glaceway.Desktop.Tests.Windowing;

namespace Glaceway.Desktop.Tests.Reliability;

// A data folder the user already uses for other things, and links planted in and around it: a
// window run (start, sweep of leftovers, rotation of logs and recordings) removes only what a run of
// the game made, and writes nothing through a link. A folder beside it, watched, stays as it was.
[Collection(SerialCollection.Name)]
public sealed class PlantedFilesTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    [SkippableFact]
    public void The_user_files_in_the_data_folder_and_its_links_are_left_alone()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, reason);
        using var sandbox = new Sandbox();
        var data = sandbox.Data;
        var outside = Path.Combine(sandbox.Root, "outside");
        // These carry names the sweep and the rotation look for, so following a link out of the
        // data folder would show up as a missing file.
        Plant(outside, "victim.tmp", "GameData.json.12345678.tmp", "run-20200101-000000-000.log", "old.log", "old.glwreplay");
        // Near misses that must survive: photo.jpg.0badf00d.tmp has the eight hex digits but not a
        // game file's name, GameData.json.tmp has the name but no digits, and
        // docs/GameData.json.12345678.tmp has both but lies in a user's folder.
        Plant(data, "notes.tmp", "photo.jpg.0badf00d.tmp", "GameData.json.tmp", "docs/report.tmp", "docs/GameData.json.12345678.tmp",
            "docs/run-20200101-000000-000.log", "logs/keep.log", "logs/run-notes.log", "replays/mine.glwreplay");
        // True leftovers, a game file's name followed by eight hex digits and .tmp, which the run
        // must remove.
        Plant(data, "GameData.json.1a2b3c4d.tmp", "window.json.00c0ffee.tmp", "replays/run-20200101-000000-000.glwreplay.0badbeef.tmp");
        // Twelve logs and seven recordings exceed the ten and five expected after the run, so
        // rotation has something to remove.
        for (var i = 0; i < 12; i++) Plant(data, $"logs/run-20200101-0000{i:00}-000.log");
        for (var i = 0; i < 7; i++) Plant(data, $"replays/run-20200101-0000{i:00}-000.glwreplay");
        Directory.CreateSymbolicLink(Path.Combine(data, "elsewhere"), outside);
        // The 2010 names sort before all the 2020 ones, so a rotation that removes the oldest
        // names first would reach these links first. IsOwn does not match them, so they are
        // checked as the user's files.
        File.CreateSymbolicLink(Path.Combine(data, "logs", "run-20100101-000000-000.log"), Path.Combine(outside, "old.log"));
        File.CreateSymbolicLink(Path.Combine(data, "replays", "run-20100101-000000-000.glwreplay"), Path.Combine(outside, "old.glwreplay"));
        var watched = WatchedTree.Of(outside);
        var before = WatchedTree.Of(data);

        var run = RunWindowed(sandbox, display!);

        FailureVerdict.AssertPlaysOn(run);
        Assert.Empty(WatchedTree.Of(outside).ChangesSince(watched));
        var after = WatchedTree.Of(data);
        var user = before.Entries.Keys.Where(p => !IsOwn(p)).ToList();
        // A file that is missing and one whose recorded entry differs both fail here.
        Assert.All(user, p => Assert.True(after.Entries.TryGetValue(p, out var now) && now == before.Entries[p], $"{p} was changed or removed"));
        Assert.DoesNotContain(after.Entries.Keys, p => p is "GameData.json.1a2b3c4d.tmp" or "window.json.00c0ffee.tmp" || p.EndsWith(".0badbeef.tmp", StringComparison.Ordinal));
        // Counts the planted logs together with any the run added. The 2010 link is left out
        // because it must stay whatever the limit, and logs/run-notes.log does not match the
        // prefix.
        Assert.Equal(10, after.Entries.Keys.Count(p => p.StartsWith("logs/run-2", StringComparison.Ordinal) && !p.StartsWith("logs/run-2010", StringComparison.Ordinal)));
        // The .glwreplay ending keeps temporary files out of the count.
        Assert.Equal(5, after.Entries.Keys.Count(p => p.StartsWith("replays/run-2", StringComparison.Ordinal) && !p.StartsWith("replays/run-2010", StringComparison.Ordinal) && p.EndsWith(".glwreplay", StringComparison.Ordinal)));
    }

    [SkippableFact]
    public void Links_at_the_game_folders_and_files_are_never_written_through()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, reason);
        using var sandbox = new Sandbox();
        var data = sandbox.Data;
        var outside = Path.Combine(sandbox.Root, "outside");
        // The outside folders hold enough files to set off rotation, so a run that worked through
        // the links would delete some of them.
        for (var i = 0; i < 12; i++) Plant(outside, $"logs/run-20200101-0000{i:00}-000.log");
        for (var i = 0; i < 7; i++) Plant(outside, $"replays/run-20200101-0000{i:00}-000.glwreplay");
        Plant(outside, "analytics/events.jsonl", "profile", "replays/run-20200101-000000-000.glwreplay.0badbeef.tmp");
        Directory.CreateDirectory(data);
        // The targets were created by the planting above, so each link leads to a real folder that
        // a careless write would reach.
        foreach (var folder in new[] { "logs", "replays", "analytics" }) Directory.CreateSymbolicLink(Path.Combine(data, folder), Path.Combine(outside, folder));
        File.CreateSymbolicLink(Path.Combine(data, "startup.jitprofile"), Path.Combine(outside, "profile"));
        var watched = WatchedTree.Of(outside);

        var run = RunWindowed(sandbox, display!);

        FailureVerdict.AssertPlaysOn(run);
        Assert.Empty(WatchedTree.Of(outside).ChangesSince(watched));
        // The run must say that it met a link, yet AssertPlaysOn forbids "glaceway:" in the same
        // error text, so this has to be a warning and not the failure line.
        Assert.Contains("is a link", run.Error);
    }

    private static GameRun RunWindowed(Sandbox sandbox, VirtualDisplay display)
    {
        // The screenshot goes to the sandbox root, outside both recorded trees, so it never counts
        // as a change.
        var environment = sandbox.Environment();
        environment["DISPLAY"] = display.Name;
        return GameProcess.RunWithin(Limit, GameProcess.Game, environment, sandbox.WorkingDirectory,
            "--data-dir", sandbox.Data, "--screenshot", Path.Combine(sandbox.Root, "shot.png"), "--screenshot-at", "1");
    }

    // What a run of the game makes in its data folder: these may come, change and go.
    private static bool IsOwn(string path) =>
        path is "GameData.json" or "window.json" or "instance.lock" or "startup.jitprofile" or "analytics" or "analytics/events.jsonl" or "logs" or "replays"
        || path.StartsWith("logs/run-2020", StringComparison.Ordinal) || path.StartsWith("replays/run-2020", StringComparison.Ordinal)
        || path is "GameData.json.1a2b3c4d.tmp" or "window.json.00c0ffee.tmp";

    /// <summary>
    /// Creates the folders each name needs and writes the name into the file, so files planted
    /// under different names also differ in content.
    /// </summary>
    private static void Plant(string folder, params string[] files)
    {
        foreach (var file in files)
        {
            var path = Path.Combine(folder, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, $"planted {file}");
        }
    }
}
