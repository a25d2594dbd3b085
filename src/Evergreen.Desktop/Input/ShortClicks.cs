using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Evergreen.Desktop.Input;

/// <summary>
/// Remembers a mouse press that went down and up between two frames. Raylib keeps only the button's
/// state at the end of its event poll, so such a click (a quick tap of a touchpad, a scripted click) is
/// up again before any frame sees it. The window library inside Raylib can keep a press until it is
/// asked for ("sticky" buttons); Raylib does not offer that call, so it is found by name in the
/// library's own symbol table. Where that table cannot be read (another platform, a stripped build)
/// there is no instance and a click is read from Raylib alone, as before.
/// </summary>
internal sealed unsafe class ShortClicks
{
    private const int StickyMouseButtons = 0x00033003;
    private const int Press = 1;

    private readonly nint window;
    private readonly delegate* unmanaged[Cdecl]<nint, int, int> getMouseButton;

    private ShortClicks(nint window, delegate* unmanaged[Cdecl]<nint, int, int> getMouseButton)
    {
        this.window = window;
        this.getMouseButton = getMouseButton;
    }

    /// <summary>Sets up sticky buttons for the open window, or null where they cannot be reached.</summary>
    public static ShortClicks? Open()
    {
        try
        {
            var window = (nint)Raylib.GetWindowHandle();
            if (window == 0 || !OperatingSystem.IsLinux() || LibraryPath() is not { } path)
                return null;
            var symbols = ReadSymbols(path, "GetWindowHandle", "glfwSetInputMode", "glfwGetMouseButton");
            if (symbols is null || !NativeLibrary.TryLoad(path, out var handle) || !NativeLibrary.TryGetExport(handle, "GetWindowHandle", out var exported))
                return null;
            var load = exported - (nint)symbols[0];
            var setInputMode = (delegate* unmanaged[Cdecl]<nint, int, int, void>)(load + (nint)symbols[1]);
            setInputMode(window, StickyMouseButtons, 1);
            return new ShortClicks(window, (delegate* unmanaged[Cdecl]<nint, int, int>)(load + (nint)symbols[2]));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>The left button is down, or went down since the last call: read once a frame.</summary>
    public bool LeftPressed() => getMouseButton(window, 0) == Press;

    /// <summary>The loaded Raylib library's file, from this process's memory map.</summary>
    private static string? LibraryPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/');
            if (slash > 0 && (line.EndsWith("/libraylib.so", StringComparison.Ordinal) || line.Contains("/libraylib.so.", StringComparison.Ordinal)))
                return line[slash..];
        }
        return null;
    }

    /// <summary>The values of the named symbols in a 64-bit library's symbol table, in order; null if any is missing.</summary>
    private static ulong[]? ReadSymbols(string path, params string[] names)
    {
        var elf = File.ReadAllBytes(path);
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != 'E' || elf[2] != 'L' || elf[3] != 'F' || elf[4] != 2 || elf[5] != 1)
            return null;
        var sections = (int)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(0x28));
        var size = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3A));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3C));
        var wanted = Array.ConvertAll(names, System.Text.Encoding.ASCII.GetBytes);
        var found = new ulong[names.Length];
        var left = names.Length;
        for (var s = 0; s < count; s++)
        {
            var header = elf.AsSpan(sections + s * size);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != 2) // the full symbol table
                continue;
            var table = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
            var length = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
            var strings = elf.AsSpan(sections + (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]) * size);
            var text = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]);
            for (var at = table; at + 24 <= table + length; at += 24)
            {
                var name = elf.AsSpan(text + (int)BinaryPrimitives.ReadUInt32LittleEndian(elf.AsSpan(at)));
                name = name[..name.IndexOf((byte)0)];
                for (var n = 0; n < names.Length; n++)
                {
                    var value = BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(at + 8));
                    // A defined symbol only: an undefined one reads zero.
                    if (found[n] == 0 && value != 0 && name.SequenceEqual(wanted[n]))
                    {
                        found[n] = value;
                        left--;
                    }
                }
            }
        }
        return left == 0 ? found : null;
    }
}
