namespace Glaceway.Desktop;

// GLFW, inside raylib, started ahead of raylib's window: it opens the X display the window will
// use, so the driver is loaded once for the checks made before the window and for the window
// itself. raylib's own start then finds GLFW running and carries on. Linux only.
internal static unsafe class GlfwAhead
{
    private static delegate* unmanaged[Cdecl]<int> _init;
    private static delegate* unmanaged[Cdecl]<void> _terminate;
    private static delegate* unmanaged[Cdecl]<nint> _display;
    private static delegate* unmanaged[Cdecl]<nint, int> _takeError;
    private static delegate* unmanaged[Cdecl]<int, int> _joystickPresent;

    // False when GLFW's functions cannot be found in raylib; else whether it started, with its display.
    public static bool TryStart(out IntPtr display, out bool started)
    {
        display = IntPtr.Zero;
        started = false;
        if (!Found()) return false;
        started = _init() != 0;
        if (started) display = _display();
        TakeError();
        return true;
    }

    // After a check that refuses the window: GLFW is left as raylib would have found it.
    public static void Stop()
    {
        if (Found()) _terminate();
    }

    // GLFW's scan of /dev/input, which runs once, run now so its error is taken here: raylib takes
    // GLFW's last error, after its context is made current, for the context's own.
    public static void ScanGamepads()
    {
        if (!Found()) return;
        _ = _joystickPresent(0);
        TakeError();
    }

    private static void TakeError() => _ = _takeError(0);

    private static bool Found()
    {
        if (_init != null) return true;
        nint?[] found;
        try
        {
            found = RaylibInternals.Find("glfwInit", "glfwTerminate", "glfwGetX11Display", "glfwGetError", "glfwJoystickPresent");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            return false;
        }
        if (found is not [{ } init, { } terminate, { } display, { } takeError, { } joystickPresent]) return false;
        _terminate = (delegate* unmanaged[Cdecl]<void>)terminate;
        _display = (delegate* unmanaged[Cdecl]<nint>)display;
        _takeError = (delegate* unmanaged[Cdecl]<nint, int>)takeError;
        _joystickPresent = (delegate* unmanaged[Cdecl]<int, int>)joystickPresent;
        _init = (delegate* unmanaged[Cdecl]<int>)init;
        return true;
    }
}
