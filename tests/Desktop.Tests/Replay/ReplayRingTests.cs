/*
 * Fills a temporary folder with more recordings than the ring keeps, prunes it and checks which
 * files are left.
 */
namespace Glaceway.Desktop.Tests.Replay;

// The window's ring of its own recordings keeps only the newest few.
public sealed class ReplayRingTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("glaceway-ring-").FullName;

    public void Dispose()
    {
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void The_ring_keeps_the_newest_recordings_and_leaves_other_files()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_dir, ReplayRing.Folder)).FullName;
        // Three more than are kept, numbered with two digits so that name order is also the order
        // of age.
        var runs = Enumerable.Range(1, ReplayRing.Kept + 3).Select(i => Path.Combine(folder, $"run-20261225-0500{i:00}-000{ReplayRing.Extension}")).ToList();
        foreach (var run in runs) File.WriteAllText(run, "");
        // It has the recordings' extension but not their kind of name, so it must survive without
        // taking one of the kept places.
        File.WriteAllText(Path.Combine(folder, "kept-by-hand" + ReplayRing.Extension), "");

        ReplayRing.Prune(_dir);

        // GetFiles promises no order, so both sides are sorted the same way before they are
        // compared.
        var left = Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        string?[] expected = [.. runs.TakeLast(ReplayRing.Kept).Select(Path.GetFileName), "kept-by-hand" + ReplayRing.Extension];
        Assert.Equal(expected.Order(StringComparer.Ordinal), left);
    }
}
