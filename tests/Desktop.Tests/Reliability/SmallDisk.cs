/*
 * Mounts a tmpfs through the system's mount command on the first call to Folder, and unmounts it
 * on Dispose. Folder works in a fixed order: it writes the save, then fills the disk, then
 * remounts it read-only, because each later step would stop the earlier ones from writing.
 */
using System.Diagnostics;

namespace Glaceway.Desktop.Tests.Reliability;

// A tiny memory-backed file system of its own, so a full or read-only disk hurts nothing else.
// Mounting needs root; without it the cases that need one are skipped with the reason.
internal sealed class SmallDisk(string mountPoint) : IDisposable
{
    /// <summary>
    /// Set only once a mount has succeeded, so Dispose does not unmount what was never mounted.
    /// </summary>
    private bool _mounted;

    public string Folder(string name, string? save, bool readOnly = false, bool fill = false)
    {
        Mount();
        var folder = Path.Combine(mountPoint, name);
        Directory.CreateDirectory(folder);
        if (save is not null) File.WriteAllText(Path.Combine(folder, "GameData.json"), save);
        if (fill) Fill();
        if (readOnly) Mount("remount,ro");
        return folder;
    }

    public void Fill()
    {
        using var filler = new FileStream(Path.Combine(mountPoint, "filler"), FileMode.Create);
        var block = new byte[4096];
        // The exception is the way out of the loop: at 256 KiB no more than 64 blocks of 4096
        // bytes fit.
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        if (_mounted) Command("umount", mountPoint);
    }

    private void Mount(string options = "size=256k")
    {
        // A remount must pass, as it changes the disk that is already there.
        if (_mounted && !options.StartsWith("remount", StringComparison.Ordinal)) return;
        Directory.CreateDirectory(mountPoint);
        var ok = Command("mount", "-t", "tmpfs", "-o", options, "tmpfs", mountPoint);
        Skip.IfNot(ok, "a small disk needs mounting a tmpfs, which this machine does not allow (not root?)");
        _mounted = true;
    }

    private static bool Command(string name, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(name, args) { RedirectStandardError = true, UseShellExecute = false })!;
            // Draining the pipe before waiting keeps a talkative child from blocking on a full
            // one.
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
