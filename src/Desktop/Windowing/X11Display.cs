using System.Runtime.InteropServices;

namespace Glaceway.Desktop;

// Raw Xlib, only to learn whether the display can be opened: raylib's window code crashes the
// process instead of failing when it cannot.
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";

    // Zero when the display cannot be opened. Keep it open until the window is: a server left
    // without clients resets, and a window asked for during the reset fails.
    public static IntPtr Open() => XOpenDisplay(IntPtr.Zero);

    public static void Close(IntPtr display)
    {
        if (display != IntPtr.Zero) _ = XCloseDisplay(display);
    }

    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
