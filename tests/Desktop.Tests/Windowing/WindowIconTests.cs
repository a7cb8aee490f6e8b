using System.Buffers.Binary;
using Raylib_cs;

namespace Glaceway.Desktop.Tests.Windowing;

// The icon files the builds carry are WindowIcon's drawing: the Windows executable's .ico with every
// size from 16 to 256 px, the macOS bundle's .icns up to 1024 px and the Linux desktop's PNGs in
// the hicolor sizes. A file that differs fails with the command that puts the fresh one in place.
public class WindowIconTests
{
    public static TheoryData<string> IconFiles => new(
        ["src/Desktop/Windowing/glaceway.ico", "src/Desktop/Packaging/glaceway.icns", .. LinuxSizes.Select(s => $"src/Desktop/Packaging/icons/glaceway-{s}x{s}.png")]);

    private static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 128, 256];
    private static readonly int[] LinuxSizes = [16, 24, 32, 48, 64, 128, 256, 512];
    // The .icns types holding a PNG of each size.
    private static readonly (string Type, int Size)[] MacEntries = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    [Theory]
    [MemberData(nameof(IconFiles))]
    public void Each_icon_file_is_the_window_icon_as_drawn(string file)
    {
        var expected = Expected(file);
        var path = RepositoryFile(file);
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(expected)) return;
        var fresh = Path.Combine(Path.GetTempPath(), Path.GetFileName(file));
        File.WriteAllBytes(fresh, expected);
        Assert.Fail($"{path} is not the window's icon as WindowIcon draws it: mkdir -p {Path.GetDirectoryName(path)} && cp {fresh} {path}");
    }

    // The window's own 64 px icon is the hand-placed drawing; the other sizes are it drawn large and shrunk.
    [Fact]
    public void Every_size_keeps_the_drawing_in_its_place()
    {
        foreach (var size in new[] { 16, 64, 256 })
        {
            var image = WindowIcon.Draw(size);
            try
            {
                Assert.Equal((size, size), (image.Width, image.Height));
                Assert.Equal(0, Raylib.GetImageColor(image, 0, 0).A);
                var body = Raylib.GetImageColor(image, size * 40 / 64, size * 36 / 64);
                Assert.True(body.R > 200 && body.G < 180, $"expected the pink body at {size} px, got {body}");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
    }

    private static byte[] Expected(string file) => Path.GetExtension(file) switch
    {
        ".ico" => Ico(WindowsSizes),
        ".icns" => Icns(),
        _ => Png(int.Parse(Path.GetFileNameWithoutExtension(file).Split('-')[1].Split('x')[0])),
    };

    // Header, one 16-byte entry a size (0 standing for 256), then the PNGs in order.
    private static byte[] Ico(int[] sizes)
    {
        var pictures = sizes.Select(Png).ToArray();
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)sizes.Length);
        var offset = 6 + 16 * sizes.Length;
        for (var i = 0; i < sizes.Length; i++)
        {
            writer.Write((byte)(sizes[i] % 256));
            writer.Write((byte)(sizes[i] % 256));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(pictures[i].Length);
            writer.Write(offset);
            offset += pictures[i].Length;
        }
        foreach (var picture in pictures) writer.Write(picture);
        writer.Flush();
        return stream.ToArray();
    }

    // "icns", the whole length, then each entry: its type, its length with the 8 bytes of header, its PNG. Big-endian.
    private static byte[] Icns()
    {
        var entries = MacEntries.Select(e => (e.Type, Png: Png(e.Size))).ToArray();
        var file = new byte[8 + entries.Sum(e => 8 + e.Png.Length)];
        "icns"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), file.Length);
        var at = 8;
        foreach (var (type, png) in entries)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(file, at);
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }
        return file;
    }

    private static byte[] Png(int size)
    {
        var image = WindowIcon.Draw(size);
        var path = Path.Combine(Path.GetTempPath(), "glaceway-icon-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            Assert.True(Raylib.ExportImage(image, path), $"raylib could not write {path}");
            return File.ReadAllBytes(path);
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }

    private static string RepositoryFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Glaceway.slnx"))) return Path.Combine(dir.FullName, relative);
        throw new DirectoryNotFoundException($"no Glaceway.slnx above {AppContext.BaseDirectory}");
    }
}
