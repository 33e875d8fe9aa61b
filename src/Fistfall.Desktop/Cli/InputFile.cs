using System.Runtime.InteropServices;
using System.Text;

namespace Fistfall.Desktop.Cli;

/// <summary>
/// The files a player names on the command line or in the settings (the settings file, an input script, the log
/// file) are taken only when they are regular files: a named pipe would hang the start for ever, and a device such
/// as /dev/zero never ends. What is read is bounded, so a huge file is one line and not the machine's memory.
/// </summary>
public static class InputFile
{
    /// <summary>The file's text (a byte-order mark honoured, as <see cref="File.ReadAllText(string)"/> does).</summary>
    /// <exception cref="InputFileException">No such file, not a regular file, larger than <paramref name="maxBytes"/>, or unreadable.</exception>
    public static string ReadText(string path, int maxBytes)
    {
        if (path.Length == 0) throw new InputFileException("no file name given");
        if (NotRegular(path) is { } what) throw new InputFileException($"is {what}, not a regular file");
        byte[] buffer;
        int n = 0;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
            // One byte over the bound tells a file that is too large from one that is just large enough.
            buffer = new byte[(int)Math.Min(maxBytes + 1L, Math.Max(stream.Length, 0) + 1)];
            while (true)
            {
                if (n == buffer.Length)
                {
                    if (n > maxBytes) break;
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, 2L * n));
                }
                int got = stream.Read(buffer, n, buffer.Length - n);
                if (got == 0) break;
                n += got;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InputFileException($"cannot be read ({Reason(e)})");
        }
        if (n > maxBytes) throw new InputFileException($"is larger than {Size(maxBytes)}");
        using var reader = new StreamReader(new MemoryStream(buffer, 0, n), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>What the path is when it names something other than a regular file (a link is followed); none for a regular file or no file.</summary>
    public static string? NotRegular(string path)
    {
        if (Directory.Exists(path)) return "a folder";
        if (!OperatingSystem.IsLinux()) return null;
        return TypeOf(path) switch
        {
            null or Regular => null,
            Fifo => "a named pipe",
            CharDevice or BlockDevice => "a device",
            Socket => "a socket",
            _ => "a special file",
        };
    }

    /// <summary>
    /// What the path is when a log cannot be written to it without waiting for ever or failing (a named pipe no one
    /// reads, a socket, a folder). A device is written to as it comes: /dev/null takes it all, /dev/full fails each write.
    /// </summary>
    public static string? NotWritable(string path) => NotRegular(path) is { } what && what != "a device" ? what : null;

    const int Fifo = 0x1000, CharDevice = 0x2000, BlockDevice = 0x6000, Regular = 0x8000, Socket = 0xC000;

    /// <summary>
    /// The file type bits of the path's mode. The runtime does not tell a pipe or a device from a file, and opening a
    /// pipe to find out blocks; statx's record is laid out alike on every Linux machine, unlike stat's.
    /// </summary>
    static unsafe int? TypeOf(string path)
    {
        const int AtCurrentFolder = -100;
        const uint StatxType = 1;
        var statx = (delegate* unmanaged<int, byte*, int, uint, byte*, int>)Statx.Value;
        if (statx == null) return null;
        byte* record = stackalloc byte[256];
        int bytes = Encoding.UTF8.GetByteCount(path);
        byte[] name = new byte[bytes + 1];
        Encoding.UTF8.GetBytes(path, name);
        fixed (byte* p = name)
            if (statx(AtCurrentFolder, p, 0, StatxType, record) != 0) return null;
        return *(ushort*)(record + 28) & 0xF000;
    }

    // The C library by its soname first: "libc.so" is only a linker script where the development files are installed.
    static readonly Lazy<nint> Statx = new(static () =>
    {
        foreach (var name in (string[])["libc.so.6", "libc"])
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "statx", out var f)) return f;
        return 0;
    });

    static string Size(int bytes) => bytes % (1 << 20) == 0 ? $"{bytes >> 20} MB" : $"{bytes} bytes";

    internal static string Reason(Exception e) =>
        e is FileNotFoundException or DirectoryNotFoundException ? "no such file" : Program.OneLine(e.Message);
}

/// <summary>A named file that cannot be taken; the message says why, to follow the file's name.</summary>
public sealed class InputFileException(string reason) : Exception(reason);
