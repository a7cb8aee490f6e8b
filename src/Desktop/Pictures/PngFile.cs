using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Desktop;

// A raylib image saved as a PNG through the game's one safe write: encoded in memory, then
// written whole, so a full disk leaves the old picture instead of a truncated one.
internal static unsafe class PngFile
{
    // The image is unloaded afterwards, written or not.
    public static void WriteAndUnload(Raylib_cs.Image image, string path)
    {
        var size = 0;
        byte* encoded;
        fixed (byte* fileType = ".png\0"u8) encoded = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
        Raylib.UnloadImage(image);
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
