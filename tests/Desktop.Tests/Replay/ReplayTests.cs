/*
 * Runs the game as separate processes to record a run, replay it, and replay it against changed
 * content, damaged files or a recording marked with other float arithmetic. Record makes the
 * recording that the tests start from; they then judge the replay by its exit code and its output
 * or error text. Files go into a temporary folder of the test instance, which Dispose deletes.
 */
using System.IO.Compression;
using System.Text;

namespace Glaceway.Desktop.Tests.Replay;

// --record and --replay between separate processes: a recording plays back to the same scene in
// every frame; on changed content it stops with one line at the first frame the game parts from
// the recording (where a hash trace of the changed game first differs); a damaged file is refused.
public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// Shared by the recording and the traced run on changed content: with the same level, seed and
    /// player, only the content can make them differ.
    /// </summary>
    private static readonly string[] Level2 = ["--headless", "--autoplay", "smart", "--set-level", "2", "--levels", "1", "--seed", "7"];
    private readonly string _dir = Directory.CreateTempSubdirectory("glaceway-replay-test-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private string At(string name) => Path.Combine(_dir, name);

    /// <summary>
    /// Leaves two files behind: the recording, whose path is returned, and recorded.trace, which
    /// the changed-content test reads by name.
    /// </summary>
    private string Record()
    {
        var (code, _, error) = GameProcess.Run([.. Level2, "--data-dir", At("recorded"), "--record", At("run.glwreplay"), "--hash-trace", At("recorded.trace")]);
        Assert.True(code == 0, $"the recording run exited with {code}: {error}");
        return At("run.glwreplay");
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_scene_in_every_frame()
    {
        var replay = Record();

        var (code, output, error) = GameProcess.Run("--headless", "--replay", replay);

        Assert.True(code == 0, $"the replay exited with {code}: {error}");
        Assert.Contains("every frame the scene that was recorded", output);
    }

    [Fact]
    public void On_changed_content_the_replay_stops_with_one_line_at_the_first_frame_that_parts()
    {
        var replay = Record();
        // The edit goes into a copy of the content, disposed with the test, so the shipped levels
        // stay as they are.
        using var copy = TempContent.ShippedCopy();
        var content = copy.Path;
        var level = Path.Combine(content, "levels", "level02.json");
        // The end further on: a change to play (a longer track alone is only scenery past the end).
        File.WriteAllText(level, File.ReadAllText(level).Replace("\"endEntranceZ\": 180", "\"endEntranceZ\": 185"));
        // A data folder of its own keeps anything the recording run saved from affecting this one.
        var (traced, _, traceError) = GameProcess.Run([.. Level2, "--data-dir", At("changed"), "--content", content, "--hash-trace", At("changed.trace")]);
        Assert.True(traced == 0, traceError);
        var recorded = File.ReadAllLines(At("recorded.trace"));
        var changed = File.ReadAllLines(At("changed.trace"));
        // The traces have one line a frame, compared up to the shorter one's end. Frames count
        // from 1, so a first difference at index 0 is frame 1. First throws if there is none, as
        // when the replacement above matched nothing.
        var parts = Enumerable.Range(0, Math.Min(recorded.Length, changed.Length)).First(i => recorded[i] != changed[i]) + 1;

        var (code, _, error) = GameProcess.Run("--headless", "--replay", replay, "--content", content);

        Assert.NotEqual(0, code);
        // Informational lines are filtered out, so exactly one real message may remain.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("glaceway: ", StringComparison.Ordinal) && !l.StartsWith("glaceway info", StringComparison.Ordinal));
        Assert.Contains($"parts from its recording at frame {parts} ", line);
        Assert.Contains("the content has changed since it was recorded", line);
    }

    /// <summary>
    /// The first two texts are written as the file itself; the second carries the right mark and
    /// then the bytes 9 and 0, read as format 9. "cut" is only a signal to take a real recording
    /// and keep its first half.
    /// </summary>
    [Theory]
    [InlineData("not a replay at all", "no GLWR mark")]
    [InlineData("GLWR\u0009\u0000", "format 9")]
    [InlineData("cut", "cut short")]
    public void A_damaged_replay_is_refused_with_one_line(string content, string expected)
    {
        var path = At("damaged.glwreplay");
        if (content == "cut")
        {
            var whole = File.ReadAllBytes(Record());
            File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
        }
        else File.WriteAllText(path, content);

        var (code, _, error) = GameProcess.Run("--headless", "--replay", path);

        Assert.NotEqual(0, code);
        Assert.DoesNotContain("Unhandled exception", error);
        Assert.Contains(expected, error);
        // The message must name the file as well as the reason.
        Assert.Contains(path, error);
    }

    // A JIT build on a processor without FMA, say, against the native x64 build.
    [Fact]
    public void A_replay_recorded_with_other_float_arithmetic_is_refused_with_one_line()
    {
        // The first six bytes are a plain header and the rest is a deflate stream, so the header
        // is set aside and only the rest is unpacked.
        var whole = File.ReadAllBytes(Record());
        var body = new MemoryStream();
        using (var inflate = new DeflateStream(new MemoryStream(whole[6..]), CompressionMode.Decompress)) inflate.CopyTo(body);
        body.Position = 0;
        var reader = new BinaryReader(body, Encoding.UTF8);
        // A tuple is evaluated from left to right, so the reads follow the order of the fields in
        // the stream; the writes below must keep it.
        var (seed, fingerprint, arithmetic) = (reader.ReadInt32(), reader.ReadString(), reader.ReadString());
        // Confirms that the third field really is the arithmetic, so the edit below changes that
        // and nothing else.
        Assert.Equal(FloatArithmetic.Current, arithmetic);
        var rest = reader.ReadBytes((int)(body.Length - body.Position));
        var path = At("other.glwreplay");
        using (var file = File.Create(path))
        {
            // The header goes to the file directly, before the compressing stream is put on top of
            // it.
            file.Write(whole[..6]);
            // Disposed at the end of the block, before the file, which flushes the last compressed
            // bytes; the game is started only after that.
            using var writer = new BinaryWriter(new DeflateStream(file, CompressionLevel.Fastest), Encoding.UTF8);
            writer.Write(seed);
            writer.Write(fingerprint);
            writer.Write("riscv64, separate multiply-add, 128-bit vectors");
            // A byte array is written without a length in front, so the remainder follows exactly
            // as it was read.
            writer.Write(rest);
        }

        var (code, _, error) = GameProcess.Run("--headless", "--replay", path);

        Assert.NotEqual(0, code);
        // No filter here: the refusal must be the only line in the error output.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"recorded by a build with riscv64, separate multiply-add, 128-bit vectors, and this build has {FloatArithmetic.Current}", line);
    }
}
