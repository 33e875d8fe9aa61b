using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fistfall.Desktop.Hosting;

/// <summary>
/// Raylib-cs's native library is built with Raylib's own hotkeys, and no switch turns them off at run time: F12
/// saves a screenshot into the working folder and Ctrl+F12 starts a GIF recording there, whose encoder reads past
/// its frame after the window is resized and takes the game down. Both look for F12 going down inside EndDrawing,
/// right after it polls the window's events. So the game holds F12 down, in Raylib's own key table, over every
/// EndDrawing: a press then never counts as one. Between frames F12 is up again, and the game never sees it.
/// The key table's place is found from the library's own symbol table and checked against Raylib's own calls
/// before anything is written; where that does not hold (another build, another platform) nothing is held back.
/// </summary>
public static unsafe class RaylibHotkeys
{
    const int F12 = (int)KeyboardKey.F12;
    // Raylib 5.5's CoreData: the window's state, then the storage's base path, then the keyboard's exit key and its
    // table of keys held in this frame.
    const int ExitKeyOffset = 0xC0, KeyStateOffset = 0xC4, KeyCount = 512;

    static byte* f12Held;

    /// <summary>Whether F12 is held back from Raylib in this run.</summary>
    public static bool HeldBack => f12Held != null;

    static Task<(nint Core, string? Why)>? finding;

    /// <summary>
    /// Starts looking for Raylib's key table on the thread pool once its library is loaded, while the window opens:
    /// the look reads the process's module list and the library's symbol table, which held up the first frame.
    /// </summary>
    public static void FindAhead()
    {
        if (f12Held == null) finding ??= Task.Run(Find);
    }

    /// <summary>Finds Raylib's key table once the window is open; without it, says why.</summary>
    public static string? Hold()
    {
        if (f12Held != null) return null;
        var (core, why) = finding?.GetAwaiter().GetResult() ?? Find();
        finding = null;
        if (why != null) return why;
        return Check((byte*)core) ? null : "Raylib's key table is not where this build of it keeps it";
    }

    static (nint Core, string? Why) Find()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64)
            return (0, "F12 cannot be held back from Raylib on this platform");
        try
        {
            var module = Process.GetCurrentProcess().Modules.Cast<ProcessModule>()
                .FirstOrDefault(m => Path.GetFileName(m.FileName).StartsWith("libraylib.so", StringComparison.Ordinal));
            if (module == null) return (0, "Raylib's library is not loaded");
            var symbols = ElfSymbols.Read(module.FileName, "CORE", "IsKeyDown");
            if (symbols is not { } s || s.Values[0] == 0 || s.Values[1] == 0 || s.Sizes[0] < KeyStateOffset + KeyCount)
                return (0, "Raylib's library has no symbol table to find its key table by");
            var handle = NativeLibrary.Load(module.FileName);
            nint loadedAt = NativeLibrary.GetExport(handle, "IsKeyDown") - (nint)s.Values[1];
            return (loadedAt + (nint)s.Values[0], null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException
                                       or InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            return (0, $"Raylib's key table cannot be found ({e.Message})");
        }
    }

    /// <summary>Raylib's own SetExitKey and IsKeyDown must read and write where the game means to, or it writes nothing.</summary>
    static bool Check(byte* core)
    {
        int* exitKey = (int*)(core + ExitKeyOffset);
        int exitBefore = *exitKey;
        Raylib.SetExitKey(KeyboardKey.F10);
        bool exitMatches = *exitKey == (int)KeyboardKey.F10;
        Raylib.SetExitKey((KeyboardKey)exitBefore);
        if (!exitMatches) return false;
        byte* f12 = core + KeyStateOffset + F12;
        byte before = *f12;
        *f12 = 1;
        bool down = Raylib.IsKeyDown(KeyboardKey.F12);
        *f12 = 0;
        bool up = !Raylib.IsKeyDown(KeyboardKey.F12);
        *f12 = before;
        if (!down || !up) return false;
        f12Held = f12;
        return true;
    }

    /// <summary>Just before EndDrawing: F12 is down as Raylib polls, so no press of it counts.</summary>
    public static void BeforeEndDrawing()
    {
        if (f12Held != null) *f12Held = 1;
    }

    /// <summary>Just after EndDrawing: F12 is up again, as far as anyone reading the keys can tell.</summary>
    public static void AfterEndDrawing()
    {
        if (f12Held != null) *f12Held = 0;
    }

    /// <summary>The values and sizes of named symbols in an ELF64 file's full symbol table (not only the exported ones).</summary>
    static class ElfSymbols
    {
        public static (ulong[] Values, ulong[] Sizes)? Read(string path, params string[] names)
        {
            var elf = File.ReadAllBytes(path);
            var span = elf.AsSpan();
            // 64-bit, little-endian.
            if (elf.Length < 64 || !span[..4].SequenceEqual((ReadOnlySpan<byte>)[0x7F, (byte)'E', (byte)'L', (byte)'F']) || elf[4] != 2 || elf[5] != 1) return null;
            var wanted = names.Select(System.Text.Encoding.ASCII.GetBytes).ToArray();
            long sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
            int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
            int count = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
            var values = new ulong[names.Length];
            var sizes = new ulong[names.Length];
            for (int i = 0; i < count; i++)
            {
                var sh = span[(int)(sections + i * entrySize)..];
                const uint SymbolTable = 2;
                if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymbolTable) continue;
                long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
                long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
                int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
                long symbolSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x38..]);
                var strings = span[(int)(sections + link * entrySize)..];
                long stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
                for (long at = offset; at + symbolSize <= offset + size; at += symbolSize)
                {
                    var sym = span[(int)at..];
                    var name = span[(int)(stringsAt + BinaryPrimitives.ReadUInt32LittleEndian(sym))..];
                    name = name[..name.IndexOf((byte)0)];
                    for (int n = 0; n < names.Length; n++)
                        if (name.SequenceEqual(wanted[n]))
                        {
                            values[n] = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                            sizes[n] = BinaryPrimitives.ReadUInt64LittleEndian(sym[16..]);
                        }
                }
            }
            return (values, sizes);
        }
    }
}
