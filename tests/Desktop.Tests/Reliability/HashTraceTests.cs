/*
 * Compares hash traces, text files read here as one line per frame, from runs given the same seed.
 * The first test launches the game inside the test process and then as a separate program; the
 * second starts two separate programs whose saves differ only in what is worn. Both check the line
 * counts first and then look for the first differing line. Every run has its own data folder, so
 * none starts from another's save.
 */
using Glaceway.Game.Save;
using Glaceway.Game.Shop;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Reliability;

// The shipped program, run with the same seed in this process and in a second one, draws the same
// scene frame by frame: nothing in a run depends on the process it runs in, nor on the looks the
// player wears.
public sealed class HashTraceTests
{
    private static readonly string[] Play = ["--headless", "--seed", "5", "--autoplay", "smart", "--levels", "2"];

    [Fact]
    public void A_second_process_gives_the_same_hash_trace_as_this_one()
    {
        using var sandbox = new Sandbox();
        var here = Path.Combine(sandbox.Root, "here.trace");
        var there = Path.Combine(sandbox.Root, "there.trace");

        // Filled in by the launch callback and kept outside the try, so the finally block can
        // leave the runtime even when the launch or its assertion fails.
        HeadlessHost? host = null;
        try
        {
            var options = LaunchCommand.Parse([.. Play, "--data-dir", Path.Combine(sandbox.Root, "here"), "--hash-trace", here], TextWriter.Null, TextWriter.Null).Options!;
            Assert.Equal(RunResult.Ok, GameLauncher.Run(options, new LaunchWatch { Headless = h => host = h }));
        }
        finally
        {
            if (host is not null) BotPlay.Leave(host.Runtime);
        }
        var run = sandbox.Run(sandbox.Environment(), [.. Play, "--data-dir", Path.Combine(sandbox.Root, "there"), "--hash-trace", there]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var expected = File.ReadAllLines(here);
        var actual = File.ReadAllLines(there);
        // Equal lengths come first, so the index used below is valid in both arrays.
        Assert.Equal(expected.Length, actual.Length);
        // The fallback is -1 because 0 is a real answer, a difference in the first frame. Traces
        // a, b, c and a, x, c give 1.
        var parted = Enumerable.Range(0, expected.Length).FirstOrDefault(i => expected[i] != actual[i], -1);
        Assert.True(parted < 0, $"the processes part at frame {parted}");
        // More than half the lines must be distinct: with 101 lines, 101 / 2 is 50, so at least
        // 51.
        Assert.True(expected.Distinct().Count() > expected.Length / 2, "the scene hardly changed, so an equal trace proves little");
    }

    [Fact]
    public void What_the_player_wears_leaves_the_hash_trace_as_it_is()
    {
        using var sandbox = new Sandbox();
        var catalog = ShopCatalog.Load(ShippedContent.Folder);
        // Takes the last catalog item of each kind, so every kind of look is worn at once in the
        // second pass.
        var worn = ShopCatalog.AllKinds.Select(k => catalog.OfKind(k)[^1]).ToList();
        var owned = string.Join(",", worn.Select(i => i.Id));
        var traces = new List<string[]>();
        // The first pass wears nothing, the second wears one kind=id pair per kind. Both own the
        // same items, so only the worn looks differ.
        foreach (var wears in new[] { "", string.Join(",", worn.Select(i => $"{i.KindName}={i.Id}")) })
        {
            // The count of traces so far names the folder and the trace file: 0, then 1 once the
            // first trace has been added.
            var data = Path.Combine(sandbox.Root, traces.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var saves = new SaveStore(new DataFolder(data), new Log(null));
            saves.Save(new SaveRecord().Set("level", 6).Set("coin", 0).Set("shopOwned", owned).Set("shopEquipped", wears), SaveLoadManager.FileName);
            var trace = Path.Combine(sandbox.Root, $"{traces.Count}.trace");
            var run = sandbox.Run(sandbox.Environment(), ["--headless", "--seed", "3", "--autoplay", "smart", "--levels", "1", "--data-dir", data, "--hash-trace", trace]);
            Assert.True(run.ExitCode == 0, run.ToString());
            traces.Add(File.ReadAllLines(trace));
        }

        Assert.Equal(traces[0].Length, traces[1].Length);
        var parted = Enumerable.Range(0, traces[0].Length).FirstOrDefault(i => traces[0][i] != traces[1][i], -1);
        Assert.True(parted < 0, $"wearing {string.Join(", ", worn.Select(i => i.Name))} parts the trace at frame {parted}");
    }
}
