namespace Quorvane.Game;

/// <summary>
/// This machine as the device: the expansion file lies in the per-user directory, and its address is a setting.
/// </summary>
public sealed class LocalDevice : IDevice, IResourceManager
{
    private readonly Version m_Version = typeof(LocalDevice).Assembly.GetName().Version!;

    public string PackageName => ServiceOptions.PACKAGE_NAME;

    public int VersionCode => m_Version.Major * 10000 + m_Version.Minor * 100 + m_Version.Build;

    public string VersionName => m_Version.ToString(3);

    public string ObbDirectory { get; } = Path.Join(SaveLoadManager.PersonalPath, "Obb");

    /// <summary>Here the permission is the file system's: whether a file can be made in the directory.</summary>
    public bool IsPermissionsGranted
    {
        get
        {
            try
            {
                Directory.CreateDirectory(ObbDirectory);
                File.Create(Path.Join(ObbDirectory, "probe"), 1, FileOptions.DeleteOnClose).Dispose();
                return true;
            }
            catch (Exception exception) when (AtomicFile.IsFileError(exception))
            {
                return false;
            }
        }
    }

    public long AvailableBytes(string directory) => new DriveInfo(Path.GetFullPath(directory)).AvailableFreeSpace;

    public void RequestPermissions(Action<bool> answer) => answer(IsPermissionsGranted);

    public string? GetExpansionUrl(int index) => index == 0 ? ServiceOptions.ExpansionUrl : null;

    /// <summary>Nothing was opened.</summary>
    public void RunAutoCloseActivity() { }
}
