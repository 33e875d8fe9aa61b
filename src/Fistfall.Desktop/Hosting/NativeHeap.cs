using System.Runtime.InteropServices;

namespace Fistfall.Desktop.Hosting;

/// <summary>
/// The window's native memory after a scene load. The game's own side keeps nothing per load (its managed heap
/// after a full collection stays flat over a long window run), but the software renderer and the graphics library
/// allocate and free blocks of every size as a scene's pictures and draws come and go, and the C library keeps the
/// freed pages: the window's resident memory grew by a step every few loads while the memory in use did not.
/// After each load, when a hitch is expected anyway, the freed pages go back to the system.
/// </summary>
public static unsafe class NativeHeap
{
    // glibc's; other C libraries (and other systems) give their pages back by themselves or have no such call.
    static readonly nint Trim = Find();
    static int seen = -1;

    static nint Find()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        foreach (var name in (string[])["libc.so.6", "libc"])
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "malloc_trim", out var f)) return f;
        return 0;
    }

    /// <summary>Whether freed native pages can be given back on this machine.</summary>
    public static bool CanTrim => Trim != 0;

    /// <summary>Gives the freed pages back once for each new count of scene loads.</summary>
    public static void AfterLoads(int scenesLoaded)
    {
        if (scenesLoaded == seen) return;
        seen = scenesLoaded;
        GiveBack();
    }

    /// <summary>Every free page of every arena goes back to the system.</summary>
    public static void GiveBack()
    {
        if (Trim != 0) ((delegate* unmanaged<nuint, int>)Trim)(0);
    }
}
