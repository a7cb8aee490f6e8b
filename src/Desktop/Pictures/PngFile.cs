using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Desktop;

// A raylib image saved as a PNG through the game's one safe write: encoded in memory, then
// written whole, so a full disk leaves the old picture instead of a truncated one.
internal static unsafe class PngFile
{
    public static void Write(Raylib_cs.Image image, string path)
    {
        var size = 0;
        byte* encoded;
        fixed (byte* fileType = ".png\0"u8) encoded = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
        if (encoded is null || size <= 0) throw new IOException("the picture could not be encoded as a PNG");
        try
        {
            var bytes = new ReadOnlySpan<byte>(encoded, size).ToArray();
            AtomicFile.Write(path, stream => stream.Write(bytes));
        }
        finally
        {
            Raylib.MemFree(encoded);
        }
    }
}
