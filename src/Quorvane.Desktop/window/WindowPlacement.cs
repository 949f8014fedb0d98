using System.Text;
using Quorvane.Game;

namespace Quorvane.Desktop;

/// <summary>
/// How the window was left, kept in the per-user directory as "1280x720 windowed". Without a size, it is the first time.
/// </summary>
public readonly record struct WindowPlacement((int Width, int Height)? Size = null, bool IsFullScreen = false)
{
    private const string FILE = "Window.txt";
    private const int LARGEST_BYTES = 256;

    public static WindowPlacement Load(string folder)
    {
        try
        {
            return PlainFile.ReadText(Path.Combine(folder, FILE), LARGEST_BYTES).Trim().Split('x', ' ') is [var wide, var high, var mode]
                && ushort.TryParse(wide, out ushort width) && ushort.TryParse(high, out ushort height) && width * height != 0
                ? new WindowPlacement((width, height), mode == "fullscreen")
                : default;
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            return default;
        }
    }

    public void Save(string folder)
    {
        if (Size is not var (width, height))
            return;
        try
        {
            // Written beside and renamed, so that a full disk keeps the last size rather than an empty file.
            string line = $"{width}x{height} {(IsFullScreen ? "fullscreen" : "windowed")}\n";
            AtomicFile.Write(Path.Combine(folder, FILE), Encoding.UTF8.GetBytes(line));
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window's size could not be kept: {problem.Message}");
        }
    }
}
