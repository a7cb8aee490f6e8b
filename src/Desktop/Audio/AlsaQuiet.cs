using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Glaceway.Desktop;

// On a Linux machine without a sound card ALSA prints a screenful of errors while the device is
// probed. Its error handler is process-wide, so handing it one that says nothing keeps the start to
// the game's own one line. Without ALSA there is nothing to quiet.
internal static unsafe partial class AlsaQuiet
{
    private const string Library = "libasound.so.2";

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: the device probe will not print through it either.
        }
    }

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }
}
