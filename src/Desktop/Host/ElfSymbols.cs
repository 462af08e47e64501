/*
 * Looks up functions by name in an ELF file read whole into memory. ReadFunctions walks the
 * section headers, and for each full symbol table follows its link to the string table that holds
 * the names, then compares each function symbol with the wanted names. Slice checks the ranges
 * taken from section headers and answers with an empty span when one does not fit.
 */
namespace Desktop.Host;

using System.Buffers.Binary;
using System.Text;

/// <summary>Reads function addresses from the full symbol table of a 64-bit little-endian ELF file.</summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int FunctionType = 2;
    private const int SymbolSize = 24;

    /// <summary>The file-relative address of each named function, 0 for one not found; null for a file that is no such ELF.</summary>
    public static ulong[]? ReadFunctions(string path, params string[] names)
    {
        var file = File.ReadAllBytes(path);
        ReadOnlySpan<byte> elf = file;
        // The header takes 64 bytes; after the magic, class 2 means 64-bit and data encoding 1
        // means little-endian.
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1) return null;
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        var found = new ulong[names.Length];
        var wanted = new byte[names.Length][];
        for (var i = 0; i < names.Length; i++) wanted[i] = Encoding.ASCII.GetBytes(names[i]);

        for (var s = 0; s < sectionCount; s++)
        {
            var header = Slice(elf, sectionsAt + (long)s * sectionSize, 64);
            if (header.IsEmpty) return null;
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var table = Slice(elf, (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            // The link field is a section index, so the string table's header is found by the same
            // stride as the loop's.
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var stringsHeader = Slice(elf, sectionsAt + (long)link * sectionSize, 64);
            // An empty symbol table also ends the search with null, even if an earlier table had
            // matches.
            if (table.IsEmpty || stringsHeader.IsEmpty) return null;
            var strings = Slice(elf, (long)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x20..]));
            for (var at = 0; at + SymbolSize <= table.Length; at += SymbolSize)
            {
                var symbol = table.Slice(at, SymbolSize);
                // The low four bits hold the type and the high four the binding: 0x12, a global
                // function, gives 2.
                if ((symbol[4] & 0xF) != FunctionType) continue;
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt >= strings.Length) continue;
                var rest = strings[nameAt..];
                var end = rest.IndexOf((byte)0);
                if (end < 0) continue;
                var name = rest[..end];
                // The first non-zero address wins; a symbol whose value is 0 leaves the slot open
                // for a later one. No early exit, so a name asked for twice fills both slots.
                for (var i = 0; i < wanted.Length; i++)
                    if (found[i] == 0 && name.SequenceEqual(wanted[i])) found[i] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, long start, long length) =>
        start < 0 || length < 0 || start + length > file.Length ? default : file.Slice((int)start, (int)length);
}
