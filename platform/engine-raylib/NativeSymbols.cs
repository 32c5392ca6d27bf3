using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Raylib;

/// <summary>
/// Finds functions that the native Raylib library carries but does not export: it builds its window
/// library in, with only Raylib's own API visible. The library's ELF symbol table still names them, and
/// an exported function fixes where the library was loaded. Linux only; elsewhere nothing is found.
/// </summary>
internal static unsafe class NativeSymbols
{
    private const string Anchor = "InitWindow";

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    /// <summary>The addresses of the named functions, in order; null when any of them cannot be found.</summary>
    public static nint[]? Find(params string[] names)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var raylib)) return null;
            if (!NativeLibrary.TryGetExport(raylib, Anchor, out var anchor)) return null;
            if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "dladdr", out var dladdrPtr)) return null;
            var dladdr = (delegate* unmanaged<nint, DlInfo*, int>)dladdrPtr;
            DlInfo info;
            if (dladdr(anchor, &info) == 0 || info.FileName == 0) return null;
            string? file = Marshal.PtrToStringUTF8(info.FileName);
            if (file == null || !File.Exists(file)) return null;

            var values = FunctionValues(File.ReadAllBytes(file), [Anchor, .. names]);
            if (values == null) return null;
            // The table must be the loaded library's: its anchor has to land on the export.
            nint loadBias = anchor - (nint)values[0];
            if (loadBias != info.Base) return null;
            return values.Skip(1).Select(v => loadBias + (nint)v).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentException)
        {
            return null;
        }
    }

    // The values of function symbols of a little-endian 64-bit ELF file's symbol table.
    private static ulong[]? FunctionValues(byte[] elf, string[] names)
    {
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != 'E' || elf[2] != 'L' || elf[3] != 'F' || elf[4] != 2 || elf[5] != 1) return null;
        var span = elf.AsSpan();
        ulong sectionTable = BitConverter.ToUInt64(span[0x28..]);
        int sectionSize = BitConverter.ToUInt16(span[0x3A..]);
        int sections = BitConverter.ToUInt16(span[0x3C..]);
        var found = new ulong?[names.Length];
        for (int i = 0; i < sections; i++)
        {
            var header = span.Slice((int)sectionTable + i * sectionSize, sectionSize);
            if (BitConverter.ToUInt32(header[4..]) != 2) continue; // SHT_SYMTAB
            int offset = (int)BitConverter.ToUInt64(header[0x18..]);
            int size = (int)BitConverter.ToUInt64(header[0x20..]);
            int link = (int)BitConverter.ToUInt32(header[0x28..]);
            int entrySize = (int)BitConverter.ToUInt64(header[0x38..]);
            var strings = span.Slice((int)sectionTable + link * sectionSize, sectionSize);
            int stringsAt = (int)BitConverter.ToUInt64(strings[0x18..]);
            for (int at = offset; at + entrySize <= offset + size; at += entrySize)
            {
                var symbol = span.Slice(at, entrySize);
                if ((symbol[4] & 0xF) != 2) continue; // STT_FUNC
                ulong value = BitConverter.ToUInt64(symbol[8..]);
                if (value == 0) continue;
                int nameAt = stringsAt + (int)BitConverter.ToUInt32(symbol);
                int end = span[nameAt..].IndexOf((byte)0);
                string name = Encoding.ASCII.GetString(span.Slice(nameAt, end));
                int index = Array.IndexOf(names, name);
                if (index >= 0) found[index] = value;
            }
        }
        return found.All(v => v.HasValue) ? found.Select(v => v!.Value).ToArray() : null;
    }
}
