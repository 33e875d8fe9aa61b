using System.Runtime.InteropServices;

namespace Fistfall.Desktop.Audio;

/// <summary>
/// Runs a native call with the process's standard error sent to nowhere: a machine without a sound card makes the
/// sound libraries print a page of complaints there, and the game's one line says it all.
/// </summary>
internal static partial class QuietNative
{
    const int StandardError = 2;

    public static void Run(Action call)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) { call(); return; }
        int saved = -1, none = -1;
        bool quiet = false;
        try
        {
            Console.Error.Flush();
            saved = Dup(StandardError);
            none = Open("/dev/null", 1 /* O_WRONLY */);
            // A redirection that fails leaves standard error as it was: the complaints show, nothing else is lost.
            quiet = saved >= 0 && none >= 0 && Dup2(none, StandardError) >= 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { saved = -1; }
        int restoreError = 0;
        try { call(); }
        finally
        {
            if (quiet && Dup2(saved, StandardError) < 0) restoreError = Marshal.GetLastPInvokeError();
            // Spare copies of descriptors: a failed close leaves one open, it cannot lose output.
            if (saved >= 0) _ = Close(saved);
            if (none >= 0) _ = Close(none);
        }
        // Standard error left on /dev/null would hide every later error line: that is a fault, not a detail.
        if (restoreError != 0)
            throw new IOException($"standard error could not be given back after a sound call (errno {restoreError})");
    }

    [LibraryImport("libc", EntryPoint = "dup", SetLastError = true)]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2", SetLastError = true)]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
