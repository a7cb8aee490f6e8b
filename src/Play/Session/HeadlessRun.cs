using Quayforge.Engine;

namespace Glaceway.Play;

// --headless: the session's frames at the headless host's fixed step, as fast as they run, with
// the play hash after each one when --hash-trace names a file.
public static class HeadlessRun
{
    // The watcher sees the host before the first frame (a measuring harness times frames there).
    public static RunResult Play(Runtime runtime, RunSession session, string scene, string? hashTrace, Action<HeadlessHost>? watch = null)
    {
        var host = new HeadlessHost(runtime, session.Frame);
        if (hashTrace is not { } path) return Loop(host, session, scene, watch);
        HashTrace trace;
        try
        {
            trace = HashTrace.Open(host, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return TraceFailed(path, e);
        }
        using (trace)
        {
            // Even a run that went wrong keeps its trace: where it parts from a good one is the clue.
            var result = Loop(host, session, scene, watch);
            try
            {
                trace.Commit();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return result.ExitCode == 0 ? TraceFailed(path, e) : result;
            }
            return result;
        }
    }

    private static RunResult Loop(HeadlessHost host, RunSession session, string scene, Action<HeadlessHost>? watch)
    {
        watch?.Invoke(host);
        host.Start(scene);
        RunResult? finished;
        while ((finished = session.Finished) is null) host.Step();
        return finished;
    }

    private static RunResult TraceFailed(string path, Exception e) =>
        RunResult.Failed(AtomicFile.FailedMessage("the hash trace", path, e));
}
