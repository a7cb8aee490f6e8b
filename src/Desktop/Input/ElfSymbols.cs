using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Glaceway.Desktop;

// Looks up functions by name in a 64-bit little-endian ELF file's full symbol table, which keeps
// the library's internal functions that its export table leaves out. Only the section table and
// the symbol tables are read, a small part of the library.
internal static class ElfSymbols
{
    private const uint SymbolTable = 2;
    private const int HeaderSize = 64;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    // Each name's value (its offset in the loaded library), or null when the file has no such symbol.
    public static ulong?[] Find(string path, params string[] names)
    {
        var found = new ulong?[names.Length];
        var wanted = names.Select(Encoding.ASCII.GetBytes).ToArray();
        using var file = File.OpenHandle(path);
        var header = Read(file, path, 0, HeaderSize, "header");
        if (header[0] != 0x7F || header[1] != 'E' || header[2] != 'L' || header[3] != 'F' || header[4] != 2 || header[5] != 1)
            throw new InvalidDataException($"{path} is not a 64-bit little-endian ELF file.");
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        var sections = Read(file, path, sectionsAt, sectionCount * SectionHeaderSize, "section table");
        for (var i = 0; i < sectionCount; i++)
        {
            var section = sections.AsSpan(i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            var linked = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            if (linked >= sectionCount) throw new InvalidDataException($"{path}: a symbol table names section {linked} of {sectionCount} for its names.");
            var symbols = Contents(file, path, section);
            var strings = Contents(file, path, sections.AsSpan(linked * SectionHeaderSize, SectionHeaderSize));
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.AsSpan(at, SymbolSize);
                var name = Name(strings, (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                for (var n = 0; n < wanted.Length; n++)
                    if (name.SequenceEqual(wanted[n])) found[n] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }

    private static byte[] Contents(SafeFileHandle file, string path, ReadOnlySpan<byte> section) =>
        Read(file, path, (long)BinaryPrimitives.ReadUInt64LittleEndian(section[24..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(section[32..]), "section");

    private static byte[] Read(SafeFileHandle file, string path, long offset, long length, string what)
    {
        if (offset < 0 || length < 0 || offset + length > RandomAccess.GetLength(file))
            throw new InvalidDataException($"{path}: its {what} ({length} bytes at {offset}) lies outside the file; it is not a 64-bit little-endian ELF file.");
        var bytes = new byte[length];
        for (var read = 0; read < bytes.Length;)
        {
            var got = RandomAccess.Read(file, bytes.AsSpan(read), offset + read);
            if (got == 0) throw new InvalidDataException($"{path} ended while its {what} was read.");
            read += got;
        }
        return bytes;
    }

    // Compared as bytes: a library holds thousands of names, and only a few are wanted.
    private static ReadOnlySpan<byte> Name(byte[] strings, int at)
    {
        if ((uint)at >= strings.Length) return [];
        var rest = strings.AsSpan(at);
        var end = rest.IndexOf((byte)0);
        return end < 0 ? rest : rest[..end];
    }
}
