using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Quayforge.Engine;

// Files opened only when they are plain files: a named pipe would stall the start and a link to a
// device would be read for ever. Reads follow links but stop at the size the file may have; where
// the game writes, a link is refused, so nothing outside the data folder is created or changed.
// Every refusal is an IOException whose message says what the path is.
public static class RegularFile
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static PathKind KindAt(string path)
    {
        if (NativeFiles.Available) return NativeFiles.KindAt(path);
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) return PathKind.Link;
        if (info.Exists) return PathKind.File;
        return Directory.Exists(path) ? PathKind.Folder : PathKind.Missing;
    }

    // Kind Missing when there is nothing at the path.
    internal static FileStamp StampAt(string path)
    {
        if (NativeFiles.Available) return NativeFiles.StampAt(path);
        var kind = KindAt(path);
        if (kind != PathKind.File) return new FileStamp(kind, 0, 0, 0, 0);
        var info = new FileInfo(path);
        return new FileStamp(kind, 0, info.Length, info.LastWriteTimeUtc.Ticks, 0);
    }

    // For reading, through links; a file already larger than maxBytes is refused before any read.
    // Unbuffered: every read here takes the whole file or large parts of it.
    public static FileStream OpenRead(string path, long maxBytes)
    {
        if (!NativeFiles.Available)
        {
            var managed = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            if (managed.Length <= maxBytes) return managed;
            managed.Dispose();
            throw TooLarge(maxBytes);
        }
        var handle = NativeFiles.OpenRegular(path, out var size);
        var stream = new FileStream(new SafeFileHandle(handle, ownsHandle: true), FileAccess.Read, bufferSize: 0);
        if (size <= maxBytes) return stream;
        stream.Dispose();
        throw TooLarge(maxBytes);
    }

    // The whole file, never more than maxBytes even if it grows while read. Read into an array of
    // the size it had when opened (a save is read on every level start), grown only if it grows.
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        using var stream = OpenRead(path, maxBytes);
        var bytes = new byte[stream.Length];
        var length = 0;
        while (true)
        {
            if (length == bytes.Length)
            {
                var next = stream.ReadByte();
                if (next < 0) return bytes;
                if (length + 1L > maxBytes) throw TooLarge(maxBytes);
                Array.Resize(ref bytes, (int)Math.Min(Math.Min(maxBytes, Array.MaxLength), Math.Max(4096L, length * 2L)));
                bytes[length++] = (byte)next;
            }
            var read = stream.Read(bytes, length, bytes.Length - length);
            if (read == 0) return length == bytes.Length ? bytes : bytes[..length];
            length += read;
        }
    }

    // UTF-8 text (a byte-order mark is dropped); bytes that are not UTF-8 are refused, not replaced.
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        var start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        try
        {
            return StrictUtf8.GetString(bytes, start, bytes.Length - start);
        }
        catch (DecoderFallbackException e)
        {
            throw new IOException($"it is not UTF-8 text (byte {start + e.Index} is not valid)", e);
        }
    }

    // Where the game writes: refused when the path is a link, a folder or anything but a plain file.
    public static FileStream OpenOwn(string path, FileMode mode, FileAccess access, FileShare share)
    {
        RefuseForeign(path);
        return new FileStream(path, mode, access, share);
    }

    // Throws unless the path is missing or a plain file.
    public static void RefuseForeign(string path)
    {
        var kind = KindAt(path);
        if (kind is PathKind.Missing or PathKind.File) return;
        throw new IOException($"{path} is {Describe(kind)}, not a file of the game's; the game writes only its own files there");
    }

    public static string Describe(PathKind kind) => kind switch
    {
        PathKind.Missing => "missing",
        PathKind.File => "a file",
        PathKind.Folder => "a folder",
        PathKind.Link => "a link",
        _ => "a named pipe, socket or device",
    };

    private static IOException TooLarge(long maxBytes) => new($"it holds more than the {maxBytes} bytes it may");
}
