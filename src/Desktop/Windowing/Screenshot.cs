using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Desktop;

internal static class Screenshot
{
    // The picture as it stands in the back buffer, before the frame is shown: the letterbox only.
    public static RunResult Save(Letterbox box, string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder is not null && !Directory.Exists(folder))
            return RunResult.Failed($"cannot save the screenshot to {full}: the folder {folder} does not exist.");
        var image = Raylib.LoadImageFromScreen();
        var left = Math.Clamp(box.PixelLeft, 0, image.Width - 1);
        var top = Math.Clamp(box.PixelTop, 0, image.Height - 1);
        Raylib.ImageCrop(ref image, new Rectangle(left, top, Math.Min(box.TargetWidth, image.Width - left), Math.Min(box.TargetHeight, image.Height - top)));
        // See-through parts leave alpha below one in the buffer; the picture itself is opaque.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        try
        {
            PngFile.WriteAndUnload(image, full);
            return RunResult.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return RunResult.Failed(AtomicFile.FailedMessage("the screenshot", full, e));
        }
    }
}
