/*
 * Reads the whole library file, walks its section headers to the symbol table, and compares each
 * entry's name with the ones asked for. ClickCapture uses two of the values to turn InitWindow's
 * loaded address into that of a function the library does not export.
 */
using System.Buffers.Binary;
using System.Text;

namespace Glaceway.Desktop;

// Looks up functions by name in a 64-bit little-endian ELF file's full symbol table, which keeps
// the library's internal functions that its export table leaves out.
internal static class ElfSymbols
{
    private const uint SymbolTable = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    // Each name's value (its offset in the loaded library), or null when the file has no such symbol.
    public static ulong?[] Find(string path, params string[] names)
    {
        // Results keep the order of names, and an entry stays null until a match is found.
        var found = new ulong?[names.Length];
        var file = File.ReadAllBytes(path);
        // The length test comes first, so the header bytes read here and below exist.
        if (file.Length < 64 || file[0] != 0x7F || file[1] != 'E' || file[2] != 'L' || file[3] != 'F' || file[4] != 2 || file[5] != 1)
            throw new InvalidDataException($"{path} is not a 64-bit little-endian ELF file.");
        var span = file.AsSpan();
        var sectionsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = span.Slice(sectionsAt + i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var symbols = Section(span, header);
            // The symbol table's header holds, at byte 40, the index of the section with its
            // names.
            var strings = Section(span, span.Slice(sectionsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]) * SectionHeaderSize, SectionHeaderSize));
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                var name = Name(strings, (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                var index = Array.IndexOf(names, name);
                // If several symbols share a name, the last one in the table wins.
                if (index >= 0) found[index] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }

    /// <summary>
    /// Bytes 24 and 32 of a section header are its file offset and size. A range outside the file
    /// makes Slice throw ArgumentOutOfRangeException, which ClickCapture.Install catches.
    /// </summary>
    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header) =>
        file.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]));

    /// <summary>
    /// Names are stored end to end, each closed by a zero byte, so one is read from its offset up
    /// to the next zero.
    /// </summary>
    private static string Name(ReadOnlySpan<byte> strings, int at)
    {
        var rest = strings[at..];
        return Encoding.ASCII.GetString(rest[..rest.IndexOf((byte)0)]);
    }
}
