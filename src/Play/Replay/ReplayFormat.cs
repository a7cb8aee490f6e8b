using System.IO.Compression;
using System.Text;
using Quayforge.Engine;

namespace Glaceway.Play;

// A replay file: "GLWR", a format version, then a deflated body of the header (with the build's
// float arithmetic, since a build of another cannot follow it) and one record per frame (frame time, the touch events fed before it, the play hash after it), ended by a marker.
public static class ReplayFormat
{
    // 3: particles stopped drawing from the game's random numbers, so an older recording would part.
    // 4: the frame's hash covers only what decides play, so no older hash matches.
    public const int Version = 4;
    public const byte FrameMarker = 0xF1;
    public const byte EndMarker = 0xE0;
    public const int MaxSaveBytes = (int)SaveStore.MaxBytes;
    private static readonly byte[] Magic = "GLWR"u8.ToArray();

    public static BinaryWriter OpenWriter(Stream file, ReplayHeader header)
    {
        file.Write(Magic);
        file.Write(BitConverter.GetBytes((ushort)Version));
        var body = new BinaryWriter(new DeflateStream(file, CompressionLevel.Fastest, leaveOpen: true), Encoding.UTF8);
        body.Write(header.Seed);
        body.Write(header.ContentFingerprint);
        body.Write(FloatArithmetic.Current);
        body.Write(header.Scene);
        body.Write(header.SetLevel ?? 0);
        body.Write(header.SetCoin ?? -1);
        body.Write(header.Shake);
        body.Write(header.ScreenWidth);
        body.Write(header.ScreenHeight);
        body.Write(header.Save?.Length ?? -1);
        if (header.Save is not null) body.Write(header.Save);
        return body;
    }

    // Throws InvalidDataException naming what is wrong with the file.
    public static (ReplayHeader Header, BinaryReader Body) OpenReader(Stream file)
    {
        Span<byte> start = stackalloc byte[6];
        if (file.ReadAtLeast(start, 6, throwOnEndOfStream: false) < 6 || !start[..4].SequenceEqual(Magic))
            throw new InvalidDataException("it is not a Glaceway replay (no GLWR mark at its start)");
        var version = BitConverter.ToUInt16(start[4..]);
        if (version != Version)
            throw new InvalidDataException($"it is a replay of format {version}; this game reads format {Version}");
        var body = new BinaryReader(new DeflateStream(file, CompressionMode.Decompress), Encoding.UTF8);
        try
        {
            var seed = body.ReadInt32();
            var fingerprint = body.ReadString();
            var arithmetic = body.ReadString();
            if (arithmetic != FloatArithmetic.Current)
                throw new InvalidDataException($"it was recorded by a build with {arithmetic}, and this build has {FloatArithmetic.Current}, so no frame would come out the same; play it with a build like the one that recorded it");
            var scene = body.ReadString();
            var setLevel = body.ReadInt32();
            var setCoin = body.ReadInt32();
            var shake = body.ReadBoolean();
            var (width, height) = (body.ReadInt32(), body.ReadInt32());
            var saveLength = body.ReadInt32();
            if (saveLength > MaxSaveBytes || width <= 0 || height <= 0)
                throw new InvalidDataException($"its header holds values no recording makes (a {width} x {height} screen and a save of {saveLength} bytes; a recording has a screen at least 1 x 1 and a save of at most {MaxSaveBytes} bytes)");
            var save = saveLength < 0 ? null : body.ReadBytes(saveLength);
            var header = new ReplayHeader(seed, fingerprint, scene, setLevel > 0 ? setLevel : null, setCoin >= 0 ? setCoin : null, shake, width, height, save);
            return (header, body);
        }
        // A damaged string length reads as a FormatException; damaged deflate data as InvalidDataException.
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException or InvalidDataException)
        {
            body.Dispose();
            throw new InvalidDataException($"its header is cut short or damaged ({e.Message})");
        }
    }
}
