using System.Runtime.InteropServices;

namespace Quorvane.Testing;

/// <summary>What may lie in a folder in place of a file: a named pipe, a link to a device, or a file far too large.</summary>
public static class OddFiles
{
    public const string PIPE = "a named pipe";
    public const string DEVICE = "a link to a device";
    public const string HUGE = "a huge file";

    public static void Make(string kind, string path)
    {
        File.Delete(path);
        if (kind == PIPE)
        {
            if (MakeFifo(path, 0b110_000_000) != 0)
                throw new IOException($"No named pipe could be made at {path}.");
        }
        else if (kind == DEVICE)
            File.CreateSymbolicLink(path, "/dev/zero");
        else
        {
            // Sparse: it takes no room on the disk.
            using FileStream huge = File.Create(path);
            huge.SetLength(int.MaxValue);
        }
    }

    [DllImport("libc.so.6", EntryPoint = "mkfifo")]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
