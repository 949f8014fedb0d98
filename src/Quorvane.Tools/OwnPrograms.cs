using System.Diagnostics;
using Quorvane.Desktop;

namespace Quorvane.Tools;

/// <summary>
/// Starts the game or the tools as a process of their own, with their output and their errors piped to the caller.
/// </summary>
public static class OwnPrograms
{
    /// <param name="display">
    /// The X display to use in place of this process's; empty for none at all. The game is then silent and in English.
    /// </param>
    public static Process StartGame(string? display, params string[] arguments) => Start(typeof(DesktopHost), display, arguments);

    /// <inheritdoc cref="StartGame"/>
    public static Process StartTool(string? display, params string[] arguments) => Start(typeof(IVerb), display, arguments);

    private static Process Start(Type inProgram, string? display, string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [inProgram.Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
            start.Environment["WAYLAND_DISPLAY"] = "";
            start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
            start.Environment["LC_ALL"] = "en_US.UTF-8";
        }
        return Process.Start(start)!;
    }
}
