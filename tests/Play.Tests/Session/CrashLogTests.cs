/*
 * Checks that CrashLog.Write falls back to the temporary folder when the data folder cannot hold
 * the log, and that its answer names the file used.
 */
using Quayforge.Engine;

namespace Glaceway.Play.Tests.Session;

public sealed class CrashLogTests
{
    [Fact]
    public void A_data_folder_that_cannot_take_the_log_sends_it_to_the_temporary_folder_and_says_so()
    {
        // On Unix /dev/null is a device, so no file can be created beneath it.
        var said = CrashLog.Write(new DataFolder("/dev/null"), "starting\nSystem.Exception: boom\n");

        var path = Path.Combine(Path.GetTempPath(), "glaceway-" + CrashLog.FileName);
        Assert.Equal($"details in {path}", said);
        Assert.EndsWith("starting\nSystem.Exception: boom\n", File.ReadAllText(path));
    }
}
