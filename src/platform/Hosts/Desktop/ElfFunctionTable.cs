using System.Buffers.Binary;
using System.Text;

namespace SirenRush.Platform;

/// <summary>
/// The function symbols of a 64-bit little-endian ELF shared library, read from its full symbol table (the one
/// a library keeps when it is not stripped, with its hidden functions too): name to offset from the library's
/// load address.
/// </summary>
internal static class ElfFunctionTable
{
    private const int SectionHeaderSize = 64, SymbolSize = 24;
    private const uint SymbolTableSection = 2;
    private const byte FunctionSymbol = 2;

    /// <returns>Each wanted name found as a defined function, with its offset; names not there are left out.</returns>
    public static Dictionary<string, ulong> Read(string path, IReadOnlyCollection<string> wanted)
    {
        var found = new Dictionary<string, ulong>();
        byte[] file = File.ReadAllBytes(path);
        if (file.Length < 64 || file[0] != 0x7F || file[1] != 'E' || file[2] != 'L' || file[3] != 'F' || file[4] != 2 || file[5] != 1)
            return found;
        var names = wanted.ToHashSet();
        ulong sectionTable = U64(file, 0x28);
        int sections = U16(file, 0x3C);
        for (int s = 0; s < sections; s++)
        {
            int header = checked((int)sectionTable + s * SectionHeaderSize);
            if (U32(file, header + 4) != SymbolTableSection) continue;
            var symbols = Slice(file, U64(file, header + 24), U64(file, header + 32));
            int stringsHeader = checked((int)sectionTable + (int)U32(file, header + 40) * SectionHeaderSize);
            var strings = Slice(file, U64(file, stringsHeader + 24), U64(file, stringsHeader + 32));
            for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                if ((symbol[4] & 0xF) != FunctionSymbol || BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]) == 0) continue;
                string name = NameAt(strings, (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                if (names.Contains(name)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> Slice(byte[] file, ulong offset, ulong size) =>
        offset + size <= (ulong)file.Length ? file.AsSpan(checked((int)offset), checked((int)size)) : default;

    private static string NameAt(ReadOnlySpan<byte> strings, int offset)
    {
        if ((uint)offset >= (uint)strings.Length) return "";
        var rest = strings[offset..];
        int end = rest.IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
    }

    private static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));
    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at));
    private static ulong U64(byte[] b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b.AsSpan(at));
}
