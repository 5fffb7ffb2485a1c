/*
 * Loads the whole library file, walks its section headers and, for each symbol table, looks up
 * entry names in the string table that section links to. Find drives this, with Section slicing
 * out one header and NameAt decoding one name.
 */
using System.Buffers.Binary;
using System.Text;

namespace Rovanta.Engine.Desktop;

/// <summary>
/// Reads the symbol tables of a 64-bit little-endian ELF shared library: also its local symbols, which
/// the dynamic loader does not offer, as long as the library was not stripped of them.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int DynamicSymbolTable = 11;
    private const int SymbolSize = 24;

    /// <summary>The value (address relative to the load base) of each named symbol found; absent names are left out.</summary>
    public static Dictionary<string, ulong> Find(string path, params string[] wanted)
    {
        var names = new HashSet<string>(wanted, StringComparer.Ordinal);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] file = File.ReadAllBytes(path);
        // An ELF64 header is 64 bytes long; after the magic, 2 means 64-bit and 1 little-endian.
        // Other files give an empty result, not an exception.
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F'
            || file[4] != 2 || file[5] != 1)
            return found;
        var span = file.AsSpan();
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (int i = 0; i < sectionCount; i++)
        {
            var section = Section(span, sectionsAt, sectionSize, i);
            int type = BinaryPrimitives.ReadInt32LittleEndian(section[4..]);
            if (type != SymbolTable && type != DynamicSymbolTable) continue;
            // The header field at 0x28 is the index of the linked string table; 0x18 and 0x20 hold
            // a section's file offset and size.
            var nameSection = Section(span, sectionsAt, sectionSize, BinaryPrimitives.ReadInt32LittleEndian(section[0x28..]));
            var strings = span.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(nameSection[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(nameSection[0x20..]));
            var symbols = span.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
            // A partial last entry is ignored: 50 bytes yield entries at 0 and 24 only.
            for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Imported symbols have value zero, as they are defined in another library.
                if (value == 0) continue;
                string name = NameAt(strings, BinaryPrimitives.ReadInt32LittleEndian(symbol));
                // The first non-zero value found for a name is kept, whichever table it comes
                // from.
                if (names.Contains(name)) found.TryAdd(name, value);
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> file, long sectionsAt, int sectionSize, int index) =>
        file.Slice((int)(sectionsAt + (long)index * sectionSize), sectionSize);

    private static string NameAt(ReadOnlySpan<byte> strings, int offset)
    {
        // The unsigned comparison also rejects negative offsets, which become huge. In
        // "\0foo\0bar\0", offset 5 gives "bar".
        if ((uint)offset >= (uint)strings.Length) return "";
        var rest = strings[offset..];
        int end = rest.IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
    }
}
