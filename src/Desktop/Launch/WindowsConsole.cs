using System.Runtime.InteropServices;

namespace Glaceway.Desktop;

// The Windows build is a windowed program, so no console opens beside the game; started from a
// terminal it writes to that terminal all the same (--help, one-line failures).
internal static class WindowsConsole
{
    private const int ParentProcess = -1;

    public static void AttachToParent()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(ParentProcess);
    }

    [DllImport("kernel32", SetLastError = true)]
    private static extern bool AttachConsole(int processId);
}
