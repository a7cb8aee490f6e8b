using System.Runtime.InteropServices;

namespace Glaceway.Desktop;

// Raw GLX: checks that the display can give an OpenGL 3.3 core context before raylib tries, because
// raylib crashes the process when it cannot (no Mesa driver, a server without GLX), and asks who
// draws, so the window knows whether the pixels are the processor's work. Mesa answers both from
// its driver; any other OpenGL is asked by making and dropping such a context.
internal static unsafe partial class GlxCheck
{
    private const string GlLibrary = "libGL.so.1";
    private const string X11Library = "libX11.so.6";

    private const int DrawableType = 0x8010;
    private const int WindowBit = 0x1;
    private const int RenderType = 0x8011;
    private const int RgbaBit = 0x1;
    private const int DoubleBuffer = 5;
    private const int ContextMajorVersion = 0x2091;
    private const int ContextMinorVersion = 0x2092;
    private const int ContextProfileMask = 0x9126;
    private const int CoreProfileBit = 0x1;
    private const uint GlRenderer = 0x1F01;
    private const int RendererAccelerated = 0x8186;
    private const int RendererCoreProfileVersion = 0x818A;

    // Mesa's renderers that draw on the processor.
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "Software Rasterizer", "SWR"];

    private static int _errors;

    // Null when such a context can be made; otherwise what failed. Drawn in software: whether the
    // renderer is one that runs on the processor (false when it cannot be told).
    public static string? Problem(IntPtr display, out bool drawnInSoftware)
    {
        drawnInSoftware = false;
        if (glXQueryExtension(display, out _, out _) == 0) return "the X server offers no GLX";
        int* wanted = stackalloc int[] { DrawableType, WindowBit, RenderType, RgbaBit, DoubleBuffer, 1, 0 };
        var screen = XDefaultScreen(display);
        var configs = glXChooseFBConfig(display, screen, wanted, out var count);
        if (configs == null || count == 0) return "no OpenGL framebuffer configuration fits a window";
        try
        {
            if (MesaDriver(display, screen) is { } driver)
            {
                drawnInSoftware = !driver.Accelerated;
                var (major, minor) = driver.CoreVersion;
                return major > 3 || (major == 3 && minor >= 3) ? null : $"its driver offers OpenGL {major}.{minor} at most";
            }
            var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB("glXCreateContextAttribsARB");
            if (create == null) return "the OpenGL library cannot make versioned contexts";
            int* version = stackalloc int[] { ContextMajorVersion, 3, ContextMinorVersion, 3, ContextProfileMask, CoreProfileBit, 0 };
            _errors = 0;
            // Without a handler of our own, Xlib ends the process on the first protocol error.
            var previous = XSetErrorHandler(&CountError);
            var context = create(display, configs[0], IntPtr.Zero, 1, version);
            _ = XSync(display, 0);
            _ = XSetErrorHandler(previous);
            if (context == IntPtr.Zero || _errors > 0) return "an OpenGL 3.3 context could not be created";
            drawnInSoftware = IsSoftware(display, context);
            glXDestroyContext(display, context);
            return null;
        }
        finally
        {
            _ = XFree(configs);
        }
    }

    // Null when the display's OpenGL is not a Mesa driver that answers questions without a context
    // (not Mesa, or Mesa with no driver loaded).
    private static (bool Accelerated, (uint Major, uint Minor) CoreVersion)? MesaDriver(IntPtr display, int screen)
    {
        var extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, screen)) ?? "";
        if (!extensions.Split(' ').Contains("GLX_MESA_query_renderer")) return null;
        var query = (delegate* unmanaged<IntPtr, int, int, int, uint*, int>)glXGetProcAddressARB("glXQueryRendererIntegerMESA");
        if (query == null) return null;
        uint* accelerated = stackalloc uint[1];
        uint* version = stackalloc uint[2];
        if (query(display, screen, 0, RendererAccelerated, accelerated) == 0 || query(display, screen, 0, RendererCoreProfileVersion, version) == 0) return null;
        return (accelerated[0] != 0, (version[0], version[1]));
    }

    // A 3.0 or later context may be made current with no drawable at all, which is all a question needs.
    private static bool IsSoftware(IntPtr display, IntPtr context)
    {
        _errors = 0;
        var previous = XSetErrorHandler(&CountError);
        var current = glXMakeContextCurrent(display, IntPtr.Zero, IntPtr.Zero, context) != 0;
        var name = current ? Marshal.PtrToStringUTF8(glGetString(GlRenderer)) : null;
        if (current) _ = glXMakeContextCurrent(display, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
        _ = XSync(display, 0);
        _ = XSetErrorHandler(previous);
        return name is not null && SoftwareRenderers.Any(s => name.Contains(s, StringComparison.OrdinalIgnoreCase));
    }

    [UnmanagedCallersOnly]
    private static int CountError(IntPtr display, IntPtr errorEvent)
    {
        _errors++;
        return 0;
    }

    [LibraryImport(GlLibrary)]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport(GlLibrary)]
    private static partial IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [LibraryImport(GlLibrary)]
    private static partial IntPtr* glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);

    [LibraryImport(GlLibrary, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport(GlLibrary)]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);

    [LibraryImport(GlLibrary)]
    private static partial int glXMakeContextCurrent(IntPtr display, IntPtr draw, IntPtr read, IntPtr context);

    [LibraryImport(GlLibrary)]
    private static partial IntPtr glGetString(uint name);

    [LibraryImport(X11Library)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11Library)]
    private static partial delegate* unmanaged<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    [LibraryImport(X11Library)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(X11Library)]
    private static partial int XFree(void* data);
}
