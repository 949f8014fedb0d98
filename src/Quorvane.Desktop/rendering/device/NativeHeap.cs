using System.Runtime.InteropServices;

namespace Quorvane.Desktop;

/// <summary>Tunes the C library's heap for a driver that rasterises in software.</summary>
internal static partial class NativeHeap
{
    private const int TRIM_THRESHOLD = -1;
    private const int MAP_THRESHOLD = -3;
    private const int MEGABYTE = 1 << 20;

    private static bool s_IsGlibc;

    /// <summary>
    /// Such a driver takes and frees megabytes in every frame, in many small blocks. By default the GNU C library hands them
    /// back to the system each time, and faulting them in again costs more than the scene's whole geometry. Blocks of a
    /// megabyte or more, though, are textures, targets and the like, made and freed with scenes: they are mapped on their own,
    /// so that they go back to the system when freed and leave no holes in the heap for small blocks to scatter into.
    /// </summary>
    public static void KeepFreedMemory()
    {
        s_IsGlibc = NativeLibrary.TryLoad("libc.so.6", out _);
        if (!s_IsGlibc)
            return;
        SetOption(TRIM_THRESHOLD, 128 * MEGABYTE);
        SetOption(MAP_THRESHOLD, MEGABYTE);
    }

    /// <summary>
    /// Hands back to the system what the heap holds free, wherever it lies: after a scene's textures and meshes have gone, it
    /// would otherwise keep that memory for good.
    /// </summary>
    public static void GiveBackFreed()
    {
        if (s_IsGlibc)
            Trim(0);
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint keep);

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
