using System.ComponentModel;
using System.Diagnostics;
using Quorvane.Desktop;
using SDL;

namespace Quorvane.Tools;

/// <summary>An X server without a screen, for running the real window where nobody watches.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process m_Server;

    /// <exception cref="HostException">Xvfb is missing or does not start.</exception>
    public VirtualDisplay(params string[] options)
    {
        // Without -noreset the server restarts each time its last client leaves, and turns away the next.
        string[] arguments = ["-displayfd", "1", "-screen", "0", "1920x1080x24", "-noreset", "-nolisten", "tcp", .. options];
        try
        {
            m_Server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true })!;
        }
        catch (Win32Exception)
        {
            throw new HostException("This needs the program Xvfb; install the package xvfb.");
        }
        Name = $":{m_Server.StandardOutput.ReadLine() ?? throw new HostException("Xvfb did not start.")}";
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>A display of its own when the machine has none; otherwise null.</summary>
    public static VirtualDisplay? WhenLacking() =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? new VirtualDisplay()
            : null;

    /// <summary>
    /// Makes the windows of this very process open here. Native libraries do not see what the runtime's own setter sets.
    /// </summary>
    public void TakeOwnWindows() => SDL3.SDL_setenv_unsafe("DISPLAY", Name, overwrite: 1);

    public void Dispose()
    {
        m_Server.Kill();
        m_Server.Dispose();
    }
}
