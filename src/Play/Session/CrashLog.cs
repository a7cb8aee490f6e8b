using Quayforge.Engine;

namespace Glaceway.Play;

// Where a fault's whole trace goes: the data folder, or the system's temporary folder when the
// data folder is the very thing that failed. Writing it never throws, so it cannot hide the fault.
public static class CrashLog
{
    public const string FileName = "crash.log";

    // Says where the trace went, or why it went nowhere.
    public static string Write(DataFolder data, string text)
    {
#pragma warning disable RS0030 // whoever reads the crash log needs the time of day
        var stamped = $"{DateTime.UtcNow:O} {text}";
#pragma warning restore RS0030
        string? firstProblem = null;
        foreach (var path in new[] { System.IO.Path.Combine(data.Path, FileName), System.IO.Path.Combine(System.IO.Path.GetTempPath(), "glaceway-" + FileName) })
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
                AtomicFile.Write(path, stream => stream.Write(System.Text.Encoding.UTF8.GetBytes(stamped)));
                return $"details in {path}";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                firstProblem ??= e.Message;
            }
        }
        return $"no crash log: {firstProblem}";
    }
}
