using System.Diagnostics;
using System.Runtime;

namespace Glaceway.Harness;

// Plays until the JIT has finished tiering the game's code up: at least a few seconds, the last
// three plays compiling nothing. Tiering waits for a lull in compiling, so quiet plays alone do
// not prove it is done. Returns the plays it took.
internal static class JitWarmUp
{
    private const int MaxPlays = 200;
    private static readonly TimeSpan MinWarmUp = TimeSpan.FromSeconds(4);

    public static int Run(Action play)
    {
        var quiet = 0;
        var plays = 0;
        var clock = Stopwatch.StartNew();
        while ((quiet < 3 || clock.Elapsed < MinWarmUp) && plays < MaxPlays)
        {
            var compiled = JitInfo.GetCompiledMethodCount();
            play();
            plays++;
            quiet = JitInfo.GetCompiledMethodCount() == compiled ? quiet + 1 : 0;
        }
        return plays;
    }
}
