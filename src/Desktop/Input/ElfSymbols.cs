using System.Buffers.Binary;

namespace Desktop.Input;

/// <summary>
/// Function symbols of a 64-bit little-endian ELF shared library, from its full symbol table ('.symtab',
/// which unstripped libraries keep) and its dynamic one: the address of each asked-for name, relative
/// to the library's load base.
/// </summary>
public sealed class ElfSymbols
{
    private const int SymbolTable = 2, DynamicSymbols = 11, FunctionType = 2;

    private readonly Dictionary<string, ulong> functions = new(StringComparer.Ordinal);

    private ElfSymbols() { }

    /// <summary>The named functions of the file, or null when it is not a 64-bit little-endian ELF file.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static ElfSymbols? Read(string path, params string[] names)
    {
        var wanted = names.Select(n => System.Text.Encoding.ASCII.GetBytes(n)).ToArray();
        var file = File.ReadAllBytes(path);
        if (file.Length < 64 || file[0] != 0x7F || !file.AsSpan(1, 3).SequenceEqual("ELF"u8) || file[4] != 2 || file[5] != 1) return null;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(0x28));
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3A));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3C));
        if (entrySize < 64 || sectionsAt + (ulong)(entrySize * count) > (ulong)file.Length) return null;
        var symbols = new ElfSymbols();
        for (int i = 0; i < count; i++)
        {
            var header = file.AsSpan((int)sectionsAt + i * entrySize, 64);
            uint type = BinaryPrimitives.ReadUInt32LittleEndian(header[4..]);
            if (type != SymbolTable && type != DynamicSymbols) continue;
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            if (link >= count) continue;
            var strings = Section(file, (int)sectionsAt + link * entrySize);
            var table = Section(file, (int)sectionsAt + i * entrySize);
            if (strings.IsEmpty) continue;
            for (int at = 0; at + 24 <= table.Length; at += 24)
            {
                var symbol = table.Slice(at, 24);
                if ((symbol[4] & 0xF) != FunctionType || BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]) == 0) continue;
                int name = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                foreach (var w in wanted)
                {
                    // The name, then its terminating zero.
                    if (name + w.Length >= strings.Length || strings[name + w.Length] != 0 || !strings.Slice(name, w.Length).SequenceEqual(w)) continue;
                    symbols.functions.TryAdd(System.Text.Encoding.ASCII.GetString(w), BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]));
                }
            }
        }
        return symbols;
    }

    private static ReadOnlySpan<byte> Section(byte[] file, int header)
    {
        ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(header + 24));
        ulong size = BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(header + 32));
        return offset + size > (ulong)file.Length ? default : file.AsSpan((int)offset, (int)size);
    }

    /// <summary>Where the function starts, relative to the load base; null when the file does not name it.</summary>
    public ulong? Function(string name) => functions.TryGetValue(name, out var value) ? value : null;
}
