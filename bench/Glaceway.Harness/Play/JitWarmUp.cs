using System.Diagnostics;
using System.Runtime;

namespace Glaceway.Harness;

// Plays until the JIT has finished tiering the game's code up: at least a few seconds, ending with
// a stretch of seconds in which it compiled next to nothing (a rare path's method now and then).
// Tiering waits for a lull in compiling and then recompiles in batches, its profile-guided stage
// adding one more, so a few quiet plays in a row are no proof: a play can pass before the next
// batch begins. Run it on every core: pinned to one, the game's code was still at its first tiers
// after 45 s of plays (a third of the speed it reached in 15 s warmed on all of them).
// Returns the plays it took.
internal static class JitWarmUp
{
    private const int FewCompiles = 16;
    private static readonly TimeSpan MinWarmUp = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan QuietStretch = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan MaxWarmUp = TimeSpan.FromSeconds(90);

    public static int Run(Action play)
    {
        var plays = 0;
        var clock = Stopwatch.StartNew();
        var quietSince = TimeSpan.Zero;
        var compiledThen = JitInfo.GetCompiledMethodCount();
        while (clock.Elapsed < MaxWarmUp)
        {
            play();
            plays++;
            var compiled = JitInfo.GetCompiledMethodCount();
            if (compiled - compiledThen > FewCompiles)
            {
                quietSince = clock.Elapsed;
                compiledThen = compiled;
            }
            else if (clock.Elapsed - quietSince >= QuietStretch && clock.Elapsed >= MinWarmUp)
            {
                break;
            }
        }
        return plays;
    }
}
