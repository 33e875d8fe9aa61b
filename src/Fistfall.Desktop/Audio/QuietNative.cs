using System.Runtime.InteropServices;

namespace Fistfall.Desktop.Audio;

/// <summary>
/// Runs a native call with the process's standard error sent to nowhere: a machine without a sound card makes the
/// sound libraries print a page of complaints there, and the game's one line says it all.
/// </summary>
internal static partial class QuietNative
{
    public static void Run(Action call)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) { call(); return; }
        int saved = -1, none = -1;
        try
        {
            Console.Error.Flush();
            saved = Dup(2);
            none = Open("/dev/null", 1 /* O_WRONLY */);
            if (saved >= 0 && none >= 0) Dup2(none, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { saved = -1; }
        try { call(); }
        finally
        {
            if (saved >= 0) { Dup2(saved, 2); Close(saved); }
            if (none >= 0) Close(none);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
