using Glaceway.Game.Content;
using Quayforge.Engine;

namespace Glaceway.Play;

// How a run that threw ends, whether it was still being built or already playing. Bad content and
// a data folder or disk that lets the game down are not faults in the game: their one line says
// what to fix and nothing else is written. Anything else is a fault: one line, and the whole trace
// in a crash log for whoever fixes it, naming the run's recording when it has one.
public static class RunFault
{
    public static RunResult Of(Exception e, DataFolder data, Runtime? runtime, string? replay = null)
    {
        if (e is ContentException) return RunResult.Failed($"content check failed: {e.Message}");
        if (e is StorageException) return RunResult.Failed(e.Message);
        var where = runtime is null ? "while starting" : $"in scene '{runtime.Scene.Name}'";
        var recording = replay is null ? "" : $"replay of this run (glaceway --replay FILE): {replay}\n";
        var log = CrashLog.Write(data, $"{where}, game time {runtime?.Clock.Time ?? 0:F2} s\n{recording}{e}\n");
        return RunResult.Failed($"the game stopped on an error {where}: {e.Message} ({log})");
    }
}
