using Raylib_cs;

namespace Glaceway.Desktop;

internal static class Screenshot
{
    public static RunResult Save(RenderTexture2D target, string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder is not null && !Directory.Exists(folder))
            return RunResult.Failed($"cannot save the screenshot to {full}: the folder {folder} does not exist.");
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        // See-through parts leave alpha below one in the target; the picture itself is opaque.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        try
        {
            PngFile.Write(image, full);
            return RunResult.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return RunResult.Failed($"could not write the screenshot to {full} ({e.Message}); any file already there is kept.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
