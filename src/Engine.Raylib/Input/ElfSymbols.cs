using System.Buffers.Binary;
using System.Text;

namespace Tumblewicks.Engine.Raylib.Input;

/// <summary>Looks names up in the full symbol table (.symtab) of a 64-bit little-endian ELF file.</summary>
internal static class ElfSymbols
{
    const uint SymbolTable = 2;
    const int SymbolSize = 24;

    /// <summary>The value (address in the file's layout) of each name, in order; 0 for a name not found or a file that is not such an ELF.</summary>
    public static ulong[] Read(ReadOnlySpan<byte> elf, params string[] names)
    {
        var values = new ulong[names.Length];
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            return values;
        long sections = (long)U64(elf, 0x28);
        int entrySize = U16(elf, 0x3a), count = U16(elf, 0x3c);
        for (int i = 0; i < count; i++)
        {
            long header = sections + (long)i * entrySize;
            if (header < 0 || header + 64 > elf.Length || U32(elf, header + 4) != SymbolTable) continue;
            long strings = sections + (long)U32(elf, header + 0x28) * entrySize;
            if (strings < 0 || strings + 64 > elf.Length) return values;
            Find(Slice(elf, header), Slice(elf, strings), names, values);
        }
        return values;
    }

    static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> elf, long header)
    {
        long offset = (long)U64(elf, header + 0x18), size = (long)U64(elf, header + 0x20);
        return offset < 0 || size < 0 || offset + size > elf.Length ? ReadOnlySpan<byte>.Empty : elf.Slice((int)offset, (int)size);
    }

    static void Find(ReadOnlySpan<byte> table, ReadOnlySpan<byte> strings, string[] names, ulong[] values)
    {
        var wanted = new byte[names.Length][];
        for (int n = 0; n < names.Length; n++) wanted[n] = Encoding.ASCII.GetBytes(names[n]);
        for (int at = 0; at + SymbolSize <= table.Length; at += SymbolSize)
        {
            uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(table[at..]);
            if (nameAt >= strings.Length) continue;
            var rest = strings[(int)nameAt..];
            int end = rest.IndexOf((byte)0);
            var name = end < 0 ? rest : rest[..end];
            for (int n = 0; n < names.Length; n++)
                if (values[n] == 0 && name.SequenceEqual(wanted[n])) values[n] = BinaryPrimitives.ReadUInt64LittleEndian(table[(at + 8)..]);
        }
    }

    // a damaged file may point anywhere: what lies outside it reads as zero
    static ulong U64(ReadOnlySpan<byte> b, long at) => at >= 0 && at + 8 <= b.Length ? BinaryPrimitives.ReadUInt64LittleEndian(b[(int)at..]) : 0;
    static uint U32(ReadOnlySpan<byte> b, long at) => at >= 0 && at + 4 <= b.Length ? BinaryPrimitives.ReadUInt32LittleEndian(b[(int)at..]) : 0;
    static int U16(ReadOnlySpan<byte> b, long at) => at >= 0 && at + 2 <= b.Length ? BinaryPrimitives.ReadUInt16LittleEndian(b[(int)at..]) : 0;
}
