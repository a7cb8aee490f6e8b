/*
 * Install looks up four function pointer variables inside the raylib library, saves each original
 * in a static field and puts one of the counting methods in its place. From then on a draw through
 * such a pointer enters the managed method, which raises Count and forwards the arguments
 * unchanged to the saved original. The redirection stays for the life of the process, as nothing
 * here restores it.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Glaceway.Harness;

// Counts every draw the GPU is handed, whoever hands it: raylib's batch flushes and mesh draws
// alike. raylib calls OpenGL through function pointers it loads at window start; these are
// swapped for counting ones that pass each call on. Install after the window is open.
internal static unsafe class DrawCalls
{
    private static delegate* unmanaged<uint, int, int, void> _drawArrays;
    private static delegate* unmanaged<uint, int, uint, void*, void> _drawElements;
    private static delegate* unmanaged<uint, int, int, int, void> _drawArraysInstanced;
    private static delegate* unmanaged<uint, int, uint, void*, int, void> _drawElementsInstanced;

    /// <summary>
    /// A running total that is not reset; take the difference of two readings, as Contestant does.
    /// </summary>
    public static long Count { get; private set; }

    /// <summary>
    /// Call it once only: a second call would save the counting methods as the originals, and they
    /// would then call themselves without end. No draw may happen while it runs, because a pointer
    /// is redirected before its field is filled.
    /// </summary>
    public static void Install()
    {
        var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        _drawArrays = (delegate* unmanaged<uint, int, int, void>)Swap(raylib, "glad_glDrawArrays", (delegate* unmanaged<uint, int, int, void>)&DrawArrays);
        _drawElements = (delegate* unmanaged<uint, int, uint, void*, void>)Swap(raylib, "glad_glDrawElements", (delegate* unmanaged<uint, int, uint, void*, void>)&DrawElements);
        _drawArraysInstanced = (delegate* unmanaged<uint, int, int, int, void>)Swap(raylib, "glad_glDrawArraysInstanced", (delegate* unmanaged<uint, int, int, int, void>)&DrawArraysInstanced);
        _drawElementsInstanced = (delegate* unmanaged<uint, int, uint, void*, int, void>)Swap(raylib, "glad_glDrawElementsInstanced", (delegate* unmanaged<uint, int, uint, void*, int, void>)&DrawElementsInstanced);
    }

    private static void* Swap(IntPtr library, string symbol, void* counting)
    {
        // The exported symbol is the address of a variable that holds the function's address,
        // hence the double pointer. Writing to the variable redirects raylib's later calls.
        var slot = (void**)NativeLibrary.GetExport(library, symbol);
        var original = *slot;
        if (original == null) throw new InvalidOperationException($"raylib has not loaded {symbol}: open the window before counting draws.");
        *slot = counting;
        return original;
    }

    /// <summary>
    /// Native code calls this through its pointer, so the signature must match the OpenGL
    /// function's, and no exception may escape.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void DrawArrays(uint mode, int first, int count)
    {
        Count++;
        _drawArrays(mode, first, count);
    }

    [UnmanagedCallersOnly]
    private static void DrawElements(uint mode, int count, uint type, void* indices)
    {
        Count++;
        _drawElements(mode, count, type, indices);
    }

    /// <summary>
    /// An instanced draw counts once whatever its instance count, so 200 boxes in one call add 1.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void DrawArraysInstanced(uint mode, int first, int count, int instances)
    {
        Count++;
        _drawArraysInstanced(mode, first, count, instances);
    }

    [UnmanagedCallersOnly]
    private static void DrawElementsInstanced(uint mode, int count, uint type, void* indices, int instances)
    {
        Count++;
        _drawElementsInstanced(mode, count, type, indices, instances);
    }
}
