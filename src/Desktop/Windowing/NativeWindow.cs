using System.Runtime.InteropServices;
using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Desktop;

// Opens the raylib window, turning a missing display or native library into one clear sentence.
internal static class NativeWindow
{
    private const string LinuxPackages = "libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1";

    // Vsync is off only for measuring how fast frames can be drawn.
    public static void Open(WindowSize size, string title, bool vsync = true, Log? log = null)
    {
        var probe = IntPtr.Zero;
        var software = false;
        try
        {
            if (OperatingSystem.IsLinux()) probe = OpenDisplay(out software);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (StrayInputFiles.In(StrayInputFiles.Folder) is [_, ..] stray) ScanGamepadsAhead(stray, log);
            // Multisampling and the high-DPI framebuffer are hints: a driver without them still opens
            // the window. Drawn on the processor, four samples a pixel cost two to three times the frame.
            var smoothing = software ? 0 : ConfigFlags.Msaa4xHint;
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | smoothing | HighDpi | (vsync ? ConfigFlags.VSyncHint : 0));
            Raylib.InitWindow(size.Width, size.Height, title);
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            throw new WindowStartError(
                $"could not load a native library the window needs on {RuntimeInformation.OSDescription} ({RuntimeInformation.ProcessArchitecture}): " +
                $"{FirstSentence(e.Message)} {LibraryHint(e)}");
        }
        finally
        {
            X11Display.Close(probe);
        }
        if (!Raylib.IsWindowReady())
            throw new WindowStartError(
                $"could not open an OpenGL 3.3 window on {RuntimeInformation.OSDescription}. {InstallHint()}");
    }

    // X11 has no units but pixels: there GLFW would scale a high-DPI window by the desktop's scale
    // once, at its creation, and raylib then measures it in units it mixes with pixels, so a scaled
    // desktop got a window larger than its screen whose remembered size crept. On Linux the window
    // is sized in pixels (WindowPlacement.ScaleFirstRun applies the desktop's scale once).
    private static ConfigFlags HighDpi => OperatingSystem.IsLinux() ? 0 : ConfigFlags.HighDpiWindow;

    // An entry in /dev/input that is not an input device leaves GLFW's gamepad scan an error; the
    // scan runs ahead of the window, so the window opens with the pads that do answer.
    private static void ScanGamepadsAhead(IReadOnlyList<string> stray, Log? log)
    {
        GlfwAhead.ScanGamepads();
        var (isNot, it) = stray.Count == 1 ? ("is not an input device", "it") : ("are not input devices", "them");
        log?.Warning($"{string.Join(", ", stray)} {isNot}; the game looks for gamepads without {it}.");
    }

    // raylib's window speaks X11 (XWayland on a Wayland desktop) and crashes if it cannot connect
    // or make its context. The checks are made on GLFW's own display when GLFW can be started
    // ahead of raylib, else on one of our own, returned to be kept open until the window is.
    private static IntPtr OpenDisplay(out bool drawnInSoftware)
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        const string Remedy = "run from a desktop session, or under a virtual one (apt-get install xvfb xauth, then xvfb-run -a glaceway ...), or use --headless.";
        if (string.IsNullOrEmpty(name))
            throw new WindowStartError($"no display on Linux: DISPLAY is not set; {Remedy}");
        var own = IntPtr.Zero;
        var display = GlfwAhead.TryStart(out var glfwDisplay, out var started) ? glfwDisplay : own = X11Display.Open();
        if (display == IntPtr.Zero)
            throw new WindowStartError($"cannot open the X display '{name}' on Linux (no server there, or no permission: see xauth); {Remedy}");
        if (GlxCheck.Problem(display, out drawnInSoftware) is { } problem)
        {
            X11Display.Close(own);
            if (started) GlfwAhead.Stop();
            throw new WindowStartError($"cannot draw with OpenGL 3.3 on the X display '{name}': {problem}. {InstallHint()}");
        }
        return own;
    }

    // raylib itself ships beside the program (a copy without it is told apart before the window
    // opens) and needs nothing from the system but its C library (and on macOS the system's
    // frameworks, from macOS 15 on): when it still will not load, the system is too old or blocks it.
    private static string LibraryHint(Exception e)
    {
        if (!e.Message.Contains("raylib", StringComparison.OrdinalIgnoreCase)) return InstallHint();
        return OperatingSystem.IsMacOS()
            ? "The game needs macOS 15 or later; if macOS blocked the download, allow it in System Settings > Privacy & Security or run: xattr -dr com.apple.quarantine on the folder."
            : InstallHint();
    }

    // raylib.dll links only the system's own DLLs; on Linux raylib opens X11 and OpenGL when the window opens.
    private static string InstallHint() =>
        OperatingSystem.IsLinux() ? $"Install the graphics libraries: apt-get install {LinuxPackages} (or your distribution's equivalents)."
        : OperatingSystem.IsWindows() ? "Update the graphics driver: OpenGL 3.3 is needed."
        : "Update macOS (15 or later) and the graphics driver: OpenGL 3.3 is needed.";

    // .NET's load errors go on to suggest strace and LD_DEBUG: the first sentence names the library.
    private static string FirstSentence(string text)
    {
        var line = text.Split('\n')[0];
        var end = line.IndexOf(". ", StringComparison.Ordinal);
        return (end < 0 ? line : line[..(end + 1)]).Trim();
    }
}
