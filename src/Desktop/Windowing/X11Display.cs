using System.Runtime.InteropServices;

namespace Glaceway.Desktop;

// Raw Xlib, only to learn whether the display can be opened: raylib's window code crashes the
// process instead of failing when it cannot.
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";

    public static bool CanOpen()
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return false;
        _ = XCloseDisplay(display);
        return true;
    }

    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
