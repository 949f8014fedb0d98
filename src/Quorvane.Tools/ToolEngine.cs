using System.Reflection;
using Quorvane.Desktop;

namespace Quorvane.Tools;

/// <summary>Starts a fresh engine for a verb or a benchmark.</summary>
public static class ToolEngine
{
    public static Assembly[] Assemblies => [typeof(ToolEngine).Assembly, .. DesktopHost.GameAssemblies];

    /// <summary>Starts without a window and without a scene, on the shipped content unless folders are given.</summary>
    public static WindowlessHost StartWindowless(params string[] contentFolders)
    {
        var host = new WindowlessHost(new HostOptions
        {
            ContentFolders = contentFolders is [] ? [ContentFiles.ShippedFolder] : contentFolders,
            UserFolder = Path.Combine(Path.GetTempPath(), $"quorvane-tool-{Environment.ProcessId}"),
            Seed = 1,
        });
        Statics.Reset(Assemblies);
        GameLoop.Start(host);
        return host;
    }
}
