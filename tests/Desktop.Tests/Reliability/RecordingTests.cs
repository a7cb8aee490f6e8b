/*
 * Starts the game as a child process on replay files and temporary folders built here, and judges
 * how it ended through FailureVerdict. Recording makes the damaged replays in memory: by hand
 * where the damage comes before or inside the header's strings, otherwise through ReplayFormat's
 * own writer, with Frame adding one frame. Plant makes the empty files that play the leftovers of
 * killed runs. Each test owns a Sandbox that must outlive its child run, since disposing it
 * deletes the files the run reads and writes.
 */
using System.IO.Compression;
using Glaceway.Desktop.Tests.Windowing;
using Glaceway.Game;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Reliability;

// Recordings a run never writes, and what killed runs leave: a damaged recording ends in one line
// that blames the file (never a trace, a hang or a crash log), a recording replays where it was not
// made, and the leftovers of a killed replay, lab, map or --record go at the next start while
// everything else in the temporary folder stays.
[Collection(SerialCollection.Name)]
public sealed class RecordingTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The first text of a case is also the key that Recording compares against, so the two must
    /// match letter for letter. A name that Recording does not know yields an undamaged recording
    /// with no frames.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "not a recording", "it is not a Glaceway replay" },
        { "a damaged string length in the header", "its header is cut short or damaged" },
        { "a 0 x 0 screen in the header", "a 0 x 0 screen" },
        { "cut short after its header", "cut short or damaged at frame 1" },
        { "a NaN frame time", "frame 1 lasts NaN s" },
        { "a 0 x 0 screen in a frame", "frame 1 resizes the screen to 0 x 0" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_recording_ends_in_one_line_that_blames_the_file(string damage, string expected)
    {
        using var sandbox = new Sandbox();
        var replay = Path.Combine(sandbox.Root, "run.glwreplay");
        File.WriteAllBytes(replay, Recording(damage));

        var run = GameProcess.RunWithin(Limit, GameProcess.Game, sandbox.Environment(), sandbox.WorkingDirectory, "--headless", "--replay", replay);

        var line = FailureVerdict.AssertOneLine(run, expected);
        // The line has to carry the path, so that the player learns which file is at fault.
        Assert.Contains(replay, line);
        Assert.DoesNotContain("crash.log", line);
    }

    [SkippableFact]
    public void A_recording_made_headless_replays_in_the_window()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, reason);
        using var sandbox = new Sandbox();
        var replay = Path.Combine(sandbox.Root, "run.glwreplay");
        var made = sandbox.Run(sandbox.Environment(), "--headless", "--autoplay", "smart", "--set-level", "2", "--max-seconds", "8", "--data-dir", sandbox.Data, "--record", replay);
        FailureVerdict.AssertPlaysOn(made);
        // Environment() builds a new dictionary on each call, so the display set here does not
        // reach the headless run above, which had an empty one.
        var environment = sandbox.Environment();
        environment["DISPLAY"] = display!.Name;

        var replayed = GameProcess.RunWithin(TimeSpan.FromSeconds(180), GameProcess.Game, environment, sandbox.WorkingDirectory, "--replay", replay, "--mute");

        FailureVerdict.AssertPlaysOn(replayed);
        // Playing on to an ordinary end would not show that the replay matched; this phrase in the
        // output does.
        Assert.Contains("every frame the scene that was recorded", replayed.Output);
    }

    [Fact]
    public void What_killed_runs_left_goes_at_the_next_start_and_nothing_else()
    {
        using var sandbox = new Sandbox();
        var temp = Path.Combine(sandbox.Root, "tmp");
        var outside = Path.Combine(sandbox.Root, "outside");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "victim"), "the user's");
        // Each name is a tool's prefix and six letters or digits. The lock file planted inside is
        // held by nobody, which marks the folder as abandoned.
        string[] abandoned = ["glaceway-replay-a1B2c3", "glaceway-lab-Q9w8E7", "glaceway-map-z0z0z0"];
        foreach (var folder in abandoned) Plant(Path.Combine(temp, folder, DataFolderLock.FileName), Path.Combine(temp, folder, "GameData.json"));
        // Near misses that must stay: a tail with hyphens, a tail of 32 hex digits instead of six,
        // and a prefix that no tool here uses.
        Plant(Path.Combine(temp, "glaceway-replay-test-1", "keep"), Path.Combine(temp, "glaceway-lab-" + Guid.NewGuid().ToString("N"), "keep"), Path.Combine(temp, "glaceway-notes", "keep"));
        // Both links have names of the abandoned shape but lead outside the temporary folder. A
        // clean-up that followed them would delete the victim file.
        Directory.CreateSymbolicLink(Path.Combine(temp, "glaceway-lab-linked"), outside);
        Directory.CreateSymbolicLink(Path.Combine(temp, "glaceway-map-Linked"), outside);
        Plant(Path.Combine(temp, "glaceway-replay-InUse1", "keep"));
        // This folder has the abandoned shape too, but the test process holds its lock until the
        // test ends, so the child must leave it alone. It is planted first because the lock needs
        // a folder to sit in.
        using var inUse = DataFolderLock.Acquire(new DataFolder(Path.Combine(temp, "glaceway-replay-InUse1")));
        var recording = Path.Combine(sandbox.Root, "run.glwreplay");
        // The first is a leftover of the very recording the child is about to write; the second
        // has the same shape but belongs to another recording, and must stay.
        Plant(recording + ".0badf00d.tmp", Path.Combine(sandbox.Root, "other.glwreplay.12345678.tmp"));
        var watched = WatchedTree.Of(outside);
        // Both snapshots come after all planting and before the child starts, so every difference
        // found later is the child's doing.
        var before = WatchedTree.Of(temp);
        var environment = sandbox.Environment();
        // On Unix, .NET takes the temporary folder from TMPDIR, so the child cleans this folder
        // and not the machine's.
        environment["TMPDIR"] = temp;

        var run = GameProcess.RunWithin(Limit, GameProcess.Game, environment, sandbox.WorkingDirectory,
            "--headless", "--max-seconds", "1", "--data-dir", sandbox.Data, "--record", recording);

        FailureVerdict.AssertPlaysOn(run);
        var changes = WatchedTree.Of(temp).ChangesSince(before);
        // A prefix match covers a folder and what was in it: "deleted glaceway-lab-Q9w8E7" also
        // accepts the lock file below it. Anything created or changed fails.
        Assert.All(changes, c => Assert.True(abandoned.Any(a => c.StartsWith($"deleted {a}", StringComparison.Ordinal)), c));
        // The check above also passes when nothing changed, so this one proves that the abandoned
        // folders went.
        Assert.All(abandoned, a => Assert.False(Directory.Exists(Path.Combine(temp, a)), a));
        Assert.Empty(WatchedTree.Of(outside).ChangesSince(watched));
        Assert.False(File.Exists(recording + ".0badf00d.tmp"));
        Assert.True(File.Exists(Path.Combine(sandbox.Root, "other.glwreplay.12345678.tmp")));
        Assert.True(File.Exists(recording));
    }

    private static void Plant(params string[] files)
    {
        foreach (var file in files)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "");
        }
    }

    private static byte[] Recording(string damage)
    {
        using var file = new MemoryStream();
        // The bytes open with a zip's signature where the format's own mark should be.
        if (damage == "not a recording")
        {
            file.Write("PK\u0003\u0004 a zip, say"u8);
            return file.ToArray();
        }
        if (damage == "a damaged string length in the header")
        {
            file.Write("GLWR"u8);
            file.Write(BitConverter.GetBytes((ushort)ReplayFormat.Version));
            // The block closes the deflate stream before ToArray, since its last bytes are written
            // only on closing. In the 7-bit encoding BinaryWriter uses for string lengths, 0xFF
            // says that another byte follows, and six in a row overrun the five bytes a length may
            // take.
            using (var body = new DeflateStream(file, CompressionLevel.Fastest, leaveOpen: true))
                body.Write([1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF]);
            return file.ToArray();
        }
        var width = damage == "a 0 x 0 screen in the header" ? 0 : 540;
        // Height follows width, so the header says either 0 x 0 or 540 x 960, never a mix.
        var header = new ReplayHeader(1, "fingerprint", GlacewayGame.BootScene, null, null, false, width, width == 0 ? 0 : 960, null);
        using (var writer = ReplayFormat.OpenWriter(file, header))
        {
            if (damage == "a NaN frame time") Frame(writer, float.NaN);
            if (damage == "a 0 x 0 screen in a frame") Frame(writer, 1f / 60, (TouchEventKind.ScreenSize, 0, 0));
            // The two bad-frame cases still get their end marker, which leaves the frame as the
            // only damage. Without the marker the file stops right after the header, where frame 1
            // or the end should begin.
            if (damage != "cut short after its header") writer.Write(ReplayFormat.EndMarker);
        }
        return file.ToArray();
    }

    /// <summary>
    /// Nothing in the stream names its fields, so their order and widths are the format and must
    /// change together with the reader. With no events a frame is the marker, four bytes of time,
    /// one count byte of 0 and eight zero bytes.
    /// </summary>
    private static void Frame(BinaryWriter writer, float deltaTime, params (TouchEventKind Kind, float X, float Y)[] events)
    {
        writer.Write(ReplayFormat.FrameMarker);
        writer.Write(deltaTime);
        writer.Write7BitEncodedInt(events.Length);
        foreach (var (kind, x, y) in events)
        {
            writer.Write((byte)kind);
            writer.Write((byte)0);
            writer.Write(x);
            writer.Write(y);
        }
        writer.Write(0UL);
    }
}
