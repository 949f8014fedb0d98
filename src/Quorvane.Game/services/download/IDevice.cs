namespace Quorvane.Game.Services;

/// <summary>What the download needs to know of the device and of the installed package.</summary>
public interface IDevice
{
    string PackageName { get; }

    int VersionCode { get; }

    string VersionName { get; }

    /// <summary>Where expansion files are kept. It need not exist yet.</summary>
    string ObbDirectory { get; }

    long AvailableBytes(string directory);
}

/// <summary>The library that knows the expansion file's address and obtains the permission to store it.</summary>
public interface IResourceManager
{
    bool IsPermissionsGranted { get; }

    /// <param name="answer">Whether it was granted; called on any thread.</param>
    void RequestPermissions(Action<bool> answer);

    /// <summary>Null when there is no expansion file of that index.</summary>
    string? GetExpansionUrl(int index);

    /// <summary>Closes what the library has left open, once the file is in place.</summary>
    void RunAutoCloseActivity();
}

/// <summary>Hears of a download, on the download's thread.</summary>
public interface IDownloadStateCallback
{
    void StartDownload(long total);

    void DownloadProgress(long received, long total);

    void DownloadComplete();

    void OnError();
}

public interface IRequestPermissionsCallback
{
    void RequestPermissionsResult(bool granted);
}
