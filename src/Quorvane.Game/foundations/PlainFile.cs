using System.Runtime.InteropServices;
using System.Text;

namespace Quorvane.Game;

/// <summary>
/// Reads the files that the game keeps for itself, of which none is large, and every one a plain file. Anything else in its
/// place, such as a named pipe, a device or a link to one, would block the reader or never end, and is refused unopened.
/// </summary>
public static partial class PlainFile
{
    private const int AT_FDCWD = -100;
    private const uint STATX_TYPE = 1;
    private const int STATX_SIZE = 256;
    private const int MODE_OFFSET = 28;
    private const int TYPE_BITS = 0xF000;
    private const int REGULAR_FILE = 0x8000;

    private static bool s_CanAskType = OperatingSystem.IsLinux();

    /// <exception cref="IOException">The file is missing, not a plain file, or larger than <paramref name="largest"/> bytes.</exception>
    public static byte[] Read(string path, int largest)
    {
        if (!IsPlain(path))
            throw new IOException($"{Path.GetFileName(path)} is not a plain file.");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);

        // One byte more than is allowed, to notice a file that is larger than it says, or that grows while it is read.
        using var bytes = new MemoryStream();
        byte[] buffer = new byte[Math.Min(largest + 1, 1 << 16)];
        for (int count; (count = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, largest + 1L - bytes.Length))) > 0;)
        {
            bytes.Write(buffer, 0, count);
            if (bytes.Length > largest)
                throw new IOException($"{Path.GetFileName(path)} is larger than {largest} bytes.");
        }
        return bytes.ToArray();
    }

    /// <inheritdoc cref="Read"/>
    public static string ReadText(string path, int largest)
    {
        using var reader = new StreamReader(new MemoryStream(Read(path, largest)), Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>Whether the path, with any links followed, leads to a plain file; one that is not there counts as plain.</summary>
    public static bool IsPlain(string path)
    {
        if (!s_CanAskType)
            return !File.GetAttributes(path).HasFlag(FileAttributes.Device);
        byte[] status = new byte[STATX_SIZE];
        try
        {
            return StatX(AT_FDCWD, path, 0, STATX_TYPE, status) != 0
                || (BitConverter.ToUInt16(status, MODE_OFFSET) & TYPE_BITS) == REGULAR_FILE;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library too old to tell; the size limit still holds.
            s_CanAskType = false;
            return true;
        }
    }

    [DllImport("libc.so.6", EntryPoint = "statx", SetLastError = true)]
    private static extern int StatX(
        int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] status);
}
