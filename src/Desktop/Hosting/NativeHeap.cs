using System.Runtime.InteropServices;

namespace FirstBell.Desktop.Hosting;

/// <summary>
/// How the C library's heap treats the window's native memory: the software rasteriser's textures, shadow maps and
/// buffers live there, a few MB to a few tens of MB each, and are freed when a setting is left.
/// </summary>
static partial class NativeHeap
{
    const int TrimThreshold = -1, MmapThreshold = -3, ArenaMax = -8;

    static bool tuned;

    /// <summary>
    /// On glibc, by default a freed block raises the size below which later blocks come from the heap, up to 32 MB,
    /// and a heap gives memory back only from its top; so a left setting's textures stayed resident as holes. Blocks
    /// of 1 MB and more are mapped on their own and unmapped when freed, and the rasteriser's threads share 4 heaps
    /// instead of one each. Smaller blocks, such as a frame's, are untouched. Elsewhere this does nothing.
    /// </summary>
    public static void Tune()
    {
        if (tuned || !OperatingSystem.IsLinux()) return;
        tuned = true;
        try
        {
            _ = mallopt(MmapThreshold, 1 << 20);
            _ = mallopt(TrimThreshold, 8 << 20);
            _ = mallopt(ArenaMax, 4);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own defaults stand.
        }
    }

    /// <summary>
    /// Gives the pages of freed blocks back to the system, from the middle of the heaps as well as their tops: a left
    /// setting's buffers and compiled shaders leave many. Elsewhere this does nothing.
    /// </summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: nothing to give back this way.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int parameter, int value);
}
