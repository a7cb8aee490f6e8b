using System.Runtime.InteropServices;
using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Desktop;

// raylib keeps only the mouse button's state at the end of each frame's event poll, so a click whose
// press and release both arrive in one poll (a touchpad tap, a quick click on a slow frame) is lost.
// This listens to the window system's own button events ahead of raylib and counts each left press.
// On Linux it chains raylib's GLFW mouse-button callback (GLFW lives inside the raylib library,
// unexported, so its setter is found in the library's symbol table); on Windows it subclasses the
// window procedure; on macOS it reads the system's count of left-button presses while the pointer
// is over the focused window.
internal static unsafe class ClickCapture
{
    private const int LeftButton = 0;
    private const int PressAction = 1;
    private const int WindowProcedure = -4;
    private const uint LeftButtonDown = 0x0201;
    private const uint LeftButtonDoubleClick = 0x0203;
    private const int CombinedSession = 0;
    private const uint MouseDownEvent = 1;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;
    private static nint _raylibProcedure;
    private static int _presses;
    private static uint _macCount;
    private static bool _installed;

    // After the window is open; when no hook can be made, clicks are read from raylib alone.
    public static void Install(Log log)
    {
        if (_installed) return;
        try
        {
            _installed = OperatingSystem.IsLinux() ? HookGlfw() : OperatingSystem.IsWindows() ? HookWindowProcedure() : OperatingSystem.IsMacOS() && StartMacCount();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or DllNotFoundException or EntryPointNotFoundException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            log.Info($"quick clicks are read from raylib alone: {e.Message}");
        }
    }

    // Whether a left press arrived since the last call.
    public static bool TakePress()
    {
        if (OperatingSystem.IsMacOS() && _installed) CountMacPresses();
        var pressed = _presses > 0;
        _presses = 0;
        return pressed;
    }

    private static bool HookGlfw()
    {
        if (RaylibInternals.Find("glfwSetMouseButtonCallback")[0] is not { } found) return false;
        var setter = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)found;
        var window = (nint)Raylib.GetWindowHandle();
        _raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setter(window, &OnGlfwButton);
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnGlfwButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action == PressAction) _presses++;
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
    }

    private static bool HookWindowProcedure()
    {
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return false;
        _raylibProcedure = WindowsUser.SetWindowLongPtrW(window, WindowProcedure, (nint)(delegate* unmanaged[Stdcall]<nint, uint, nint, nint, nint>)&OnWindowMessage);
        return _raylibProcedure != 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvStdcall)])]
    private static nint OnWindowMessage(nint window, uint message, nint wParam, nint lParam)
    {
        if (message is LeftButtonDown or LeftButtonDoubleClick) _presses++;
        return WindowsUser.CallWindowProcW(_raylibProcedure, window, message, wParam, lParam);
    }

    private static bool StartMacCount()
    {
        _macCount = MacEvents.CGEventSourceCounterForEventType(CombinedSession, MouseDownEvent);
        return true;
    }

    private static void CountMacPresses()
    {
        var count = MacEvents.CGEventSourceCounterForEventType(CombinedSession, MouseDownEvent);
        var mouse = Raylib.GetMousePosition();
        var inside = mouse.X >= 0 && mouse.Y >= 0 && mouse.X < Raylib.GetScreenWidth() && mouse.Y < Raylib.GetScreenHeight();
        if (count != _macCount && inside && Raylib.IsWindowFocused()) _presses++;
        _macCount = count;
    }

    private static class WindowsUser
    {
        [DllImport("user32")]
        public static extern nint SetWindowLongPtrW(nint window, int index, nint value);

        [DllImport("user32")]
        public static extern nint CallWindowProcW(nint previous, nint window, uint message, nint wParam, nint lParam);
    }

    private static class MacEvents
    {
        [DllImport("/System/Library/Frameworks/CoreGraphics.framework/CoreGraphics")]
        public static extern uint CGEventSourceCounterForEventType(int state, uint eventType);
    }
}
