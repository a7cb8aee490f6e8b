using Raylib_cs;

namespace Glaceway.Desktop.Tests.Windowing;

public class WindowIconTests
{
    // An .ico holding one PNG picture: the header, one directory entry, the PNG.
    private static byte[] IconFile(byte[] png, int size)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)1);
        writer.Write((byte)size);
        writer.Write((byte)size);
        writer.Write((byte)0);
        writer.Write((byte)0);
        writer.Write((ushort)1);
        writer.Write((ushort)32);
        writer.Write(png.Length);
        writer.Write(6 + 16);
        writer.Write(png);
        writer.Flush();
        return stream.ToArray();
    }

    private static byte[] Png(Image image)
    {
        var path = Path.Combine(Path.GetTempPath(), "glaceway-icon-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            Assert.True(Raylib.ExportImage(image, path), $"raylib could not write {path}");
            return File.ReadAllBytes(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static string RepositoryFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Glaceway.slnx"))) return Path.Combine(dir.FullName, relative);
        throw new DirectoryNotFoundException($"no Glaceway.slnx above {AppContext.BaseDirectory}");
    }

    [Fact]
    public void The_windows_executables_icon_file_is_the_window_icon()
    {
        var image = WindowIcon.Draw();
        byte[] expected;
        try
        {
            expected = IconFile(Png(image), image.Width);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        var path = RepositoryFile("src/Desktop/Windowing/glaceway.ico");
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(expected)) return;
        var fresh = Path.Combine(Path.GetTempPath(), "glaceway.ico");
        File.WriteAllBytes(fresh, expected);
        Assert.Fail($"{path} is not the window's icon as WindowIcon draws it: cp {fresh} {path}");
    }
}
