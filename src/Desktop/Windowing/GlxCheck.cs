using System.Runtime.InteropServices;

namespace Glaceway.Desktop;

// Raw GLX: makes and drops an OpenGL 3.3 core context on the display before raylib tries, because
// raylib crashes the process when it cannot (no Mesa driver, a server without GLX). While it has
// the context it asks who draws, so the window knows whether the pixels are the processor's work.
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

    // Mesa's renderers that draw on the processor.
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "Software Rasterizer", "SWR"];

    private static int _errors;

    // Null when such a context can be made; otherwise what failed. Drawn in software: whether the
    // context's renderer is one of Mesa's that run on the processor (false when it cannot be told).
    public static string? Problem(IntPtr display, out bool drawnInSoftware)
    {
        drawnInSoftware = false;
        if (glXQueryExtension(display, out _, out _) == 0) return "the X server offers no GLX";
        int* wanted = stackalloc int[] { DrawableType, WindowBit, RenderType, RgbaBit, DoubleBuffer, 1, 0 };
        var configs = glXChooseFBConfig(display, XDefaultScreen(display), wanted, out var count);
        if (configs == null || count == 0) return "no OpenGL framebuffer configuration fits a window";
        try
        {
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
