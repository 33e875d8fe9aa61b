using Fistfall.Desktop.Hosting;
using Raylib_cs;

namespace Fistfall.Desktop.Rendering;

/// <summary>
/// Pictures the player asked for, written by the game itself: Raylib's own file writing reports a file cut short
/// by a full disk as saved. The picture is encoded in memory, written, flushed to the disk and its length checked.
/// Raylib is told to write no file of its own (its F12 screenshot and Ctrl+F12 recording were never asked for).
/// </summary>
public static unsafe class PngFile
{
    /// <summary>Writes the image as a PNG file; a file that is not whole is removed and the run fails with one line.</summary>
    /// <param name="option">The option that asked for it, which the failure names.</param>
    public static void Save(Image image, string path, string option)
    {
        int size = 0;
        byte* png;
        fixed (byte* type = ".png"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (png == null || size <= 0) throw new RunFailedException($"{option}: the picture could not be encoded as PNG");
        try { Write(path, new ReadOnlySpan<byte>(png, size), option); }
        finally { Raylib.MemFree(png); }
    }

    internal static void Write(string path, ReadOnlySpan<byte> bytes, string option)
    {
        long length;
        try
        {
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            file.Write(bytes);
            // A disk that fills can still refuse blocks at the flush.
            if (Cli.InputFile.NotRegular(path) == null) file.Flush(flushToDisk: true);
            length = file.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Remove(path);
            throw new RunFailedException($"{option}: '{path}' could not be written ({Program.OneLine(e.Message)})");
        }
        if (length != bytes.Length && Cli.InputFile.NotRegular(path) == null)
        {
            Remove(path);
            throw new RunFailedException($"{option}: '{path}' holds {length} of the picture's {bytes.Length} bytes");
        }
    }

    /// <summary>A picture cut short is no picture: it is not left to be taken for one.</summary>
    static void Remove(string path)
    {
        try
        {
            if (Cli.InputFile.NotRegular(path) == null && File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* it stays as the failure left it */ }
    }

    /// <summary>Raylib writes no file of its own: the game's pictures come through <see cref="Save"/>.</summary>
    public static void RefuseRaylibsOwn() => Raylib.SetSaveFileDataCallback(&Refuse);

    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static CBool Refuse(sbyte* path, void* data, int size) => false;
}
