using System.Runtime.InteropServices;
using Raylib_cs;

namespace Glaceway.Desktop;

// GLFW lives inside the raylib library, unexported: its functions are found in the library's
// symbol table, placed where the library was loaded. Linux only.
internal static class RaylibInternals
{
    // Each name's address, or null for a name the library does not have (or a library it cannot place).
    public static nint?[] Find(params string[] names)
    {
        var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var initWindow = NativeLibrary.GetExport(raylib, "InitWindow");
        var found = new nint?[names.Length];
        if (Loader.dladdr(initWindow, out var info) == 0 || info.dli_fname == 0) return found;
        var offsets = ElfSymbols.Find(Marshal.PtrToStringUTF8(info.dli_fname)!, [.. names, "InitWindow"]);
        if (offsets[^1] is not { } initOffset) return found;
        for (var i = 0; i < names.Length; i++)
            if (offsets[i] is { } offset) found[i] = initWindow - (nint)initOffset + (nint)offset;
        return found;
    }

    private static class Loader
    {
        [StructLayout(LayoutKind.Sequential)]
        public struct DlInfo
        {
            public nint dli_fname;
            public nint dli_fbase;
            public nint dli_sname;
            public nint dli_saddr;
        }

        [DllImport("libc.so.6", EntryPoint = "dladdr")]
        public static extern int dladdr(nint address, out DlInfo info);
    }
}
