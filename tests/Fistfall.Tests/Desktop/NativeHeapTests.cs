using System.Runtime.InteropServices;
using Fistfall.Desktop.Hosting;

namespace Fistfall.Tests.Desktop;

/// <summary>
/// Native memory freed in the middle of the C library's heap stays resident until it is given back: what a window
/// run's graphics churn left behind after each scene load, and what the window host now gives back after each load.
/// </summary>
public class NativeHeapTests
{
    const int Blocks = 64 * 1024, BlockBytes = 4096;

    static long ResidentAnonymousKb()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("RssAnon:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture);
        throw new InvalidOperationException("no RssAnon in /proc/self/status");
    }

    [LinuxFact]
    public void Pages_freed_inside_the_heap_go_back_to_the_system_after_a_load()
    {
        if (!NativeHeap.CanTrim) return; // not glibc: its own C library gives pages back by itself
        long held = 0, freed = 0, givenBack = 0;
        // On a thread of its own, so the blocks come from an arena no other test is using at the moment.
        var t = new Thread(() =>
        {
            var blocks = new nint[Blocks];
            for (int i = 0; i < Blocks; i++)
            {
                blocks[i] = Marshal.AllocHGlobal(BlockBytes); // malloc
                Marshal.WriteByte(blocks[i], 0, 1); // touched, so resident
                Marshal.WriteByte(blocks[i], BlockBytes - 1, 1);
            }
            held = ResidentAnonymousKb();
            // All but the last block: the heap's top stays in use, so the C library cannot shrink it by itself.
            for (int i = 0; i < Blocks - 1; i++) Marshal.FreeHGlobal(blocks[i]);
            freed = ResidentAnonymousKb();
            NativeHeap.AfterLoads(-12345);
            givenBack = ResidentAnonymousKb();
            Marshal.FreeHGlobal(blocks[^1]);
        });
        t.Start();
        t.Join();
        long blockKb = (long)Blocks * BlockBytes / 1024;
        // Freeing alone gives back little; after the load's turn most of the 256 MB is gone from the resident set.
        Assert.True(held - freed < blockKb / 2, $"freeing alone gave back {held - freed} of {blockKb} KB: the fixture does not show the fault");
        Assert.True(freed - givenBack > blockKb / 2, $"given back {freed - givenBack} of {blockKb} KB");
    }
}
