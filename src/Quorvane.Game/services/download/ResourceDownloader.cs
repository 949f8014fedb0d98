/*
 * Fetches the expansion file over HTTP into a ".tmp" file beside its final place, and moves it
 * there once its length equals the announced one. The length of that partial file is the only
 * record of progress, so a later start resumes from it. StartDownload runs ThreadBody on a new
 * thread, which asks the size, downloads, settles the partial file and then reports either
 * DownloadComplete or OnError. The other methods work on their caller's thread, and one stop
 * signal reaches requests on both.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Quorvane.Game;

/// <summary>
/// Knows the expansion file's name, place and address, and downloads it on a thread of its own, resuming where it can.
/// </summary>
public sealed class ResourceDownloader : IDisposable
{
    public const string TEST_DOWNLOAD_FILE = ".testdownload";

    private const int MAIN_FILE_URL_INDEX = 0;
    private const int BUFFER_BYTES = 2048;

    /// <summary>
    /// Short because GetDownloadSize also blocks the caller's thread, which for the controller is
    /// the one that draws frames.
    /// </summary>
    private static readonly TimeSpan s_SizeTimeout = TimeSpan.FromSeconds(1);
    /// <summary>
    /// Limits the wait for the headers and then each single read, not the whole download, so a slow
    /// but steady server is tolerated.
    /// </summary>
    private static readonly TimeSpan s_ReadTimeout = TimeSpan.FromSeconds(3);

    private readonly IDownloadStateCallback m_DownloadCallback;
    private readonly IRequestPermissionsCallback m_PermissionsCallback;
    private readonly IDevice m_Device;
    private readonly IResourceManager m_Library;
    private readonly string? m_Url;
    private readonly Lazy<HttpClient> m_Http = new();
    private readonly CancellationTokenSource m_Stop = new();
    private Thread? m_Thread;

    public ResourceDownloader(
        IDownloadStateCallback download, IRequestPermissionsCallback permissions, IDevice device, IResourceManager library)
    {
        (m_DownloadCallback, m_PermissionsCallback, m_Device, m_Library) = (download, permissions, device, library);
        // The test address needs both the marker file and a configured test server; otherwise the
        // library's address is taken, which may be null.
        bool isTestDownload = File.Exists(Path.Join(SaveLoadManager.PersonalPath, TEST_DOWNLOAD_FILE));
        m_Url = isTestDownload && ServiceOptions.TestServer is { } server
            ? $"{server}/outside/premium/Quorvane2/builds/Android/Quorvane2_Android"
                + $"{(Application.IsDevelopmentBuild ? "_Dev" : "")}_{device.VersionName}/{GetMainObbName()}"
            : library.GetExpansionUrl(MAIN_FILE_URL_INDEX);
    }

    public bool IsPermissionGranted => m_Library.IsPermissionsGranted;

    private string PartialPath => GetMainObbPath() + ".tmp";

    public void RequestPermission()
    {
        if (IsPermissionGranted)
            m_PermissionsCallback.RequestPermissionsResult(true);
        else
            m_Library.RequestPermissions(m_PermissionsCallback.RequestPermissionsResult);
    }

    public void RunAutoCloseActivity() => m_Library.RunAutoCloseActivity();

    /// <summary>The directory of the expansion file, created when it is missing.</summary>
    public string GetExpansionFilePath()
    {
        try
        {
            Directory.CreateDirectory(m_Device.ObbDirectory);
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            // The path is returned even so, and callers that then use the directory may throw.
            Log.Error("Permission haven't granted");
        }
        return m_Device.ObbDirectory;
    }

    /// <summary>
    /// The version code makes each version's file distinct: LocalDevice turns 1.2.3 into 10203, so
    /// the name starts with "main.10203.".
    /// </summary>
    public string GetMainObbName() => $"main.{m_Device.VersionCode}.{m_Device.PackageName}.obb";

    public string GetMainObbPath() => $"{m_Device.ObbDirectory}/{GetMainObbName()}";

    public string? GetMainObbUrl() => m_Url;

    public long GetDownloadedSize() => File.Exists(PartialPath) ? new FileInfo(PartialPath).Length : 0;

    public long GetAvailableSize() => m_Device.AvailableBytes(GetExpansionFilePath());

    /// <summary>The length that the server announces, or -1.</summary>
    public long GetDownloadSize()
    {
        if (string.IsNullOrEmpty(m_Url))
            return -1;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Head, m_Url);
            using HttpResponseMessage response = Send(request, s_SizeTimeout);
            return response.Content.Headers.ContentLength ?? -1;
        }
        catch (Exception exception)
        {
            // Every failure becomes -1, so callers need only test for a positive size.
            Report(exception);
            return -1;
        }
    }

    /// <summary>Clears out the files of other versions, and tells whether this version's is in place.</summary>
    public bool IsResourcesExist()
    {
        foreach (string file in Directory.GetFiles(GetExpansionFilePath()))
        {
            // The partial file is spared too, or a download could not resume.
            if (Path.GetFileName(file) != GetMainObbName() && Path.GetFileName(file) != Path.GetFileName(PartialPath))
                File.Delete(file);
        }
        return File.Exists(GetMainObbPath());
    }

    /// <summary>Puts a partial file of exactly the announced length in place, and discards one that is longer.</summary>
    /// <returns>Whether the file is now in place.</returns>
    public bool SettlePartialFile(long total)
    {
        // With a total of 1000, a partial file of 400 stays, one of 1200 is deleted and one of
        // 1000 is moved. The total must be positive, since a missing file counts as 0 and would
        // match a total of 0.
        long done = GetDownloadedSize();
        if (done > total)
            File.Delete(PartialPath);
        else if (done == total)
            File.Move(PartialPath, GetMainObbPath(), overwrite: true);
        return done == total;
    }

    public void StartDownload()
    {
        m_Thread = new Thread(ThreadBody) { Name = "Expansion file download", IsBackground = true };
        m_Thread.Start();
    }

    /// <summary>Stops a running download; the partial file keeps what has come.</summary>
    public void Dispose()
    {
        // The order matters: cancelling ends a blocked request or read, joining waits until the
        // thread has made its last callback, and only then is the client disposed. A callback that
        // waited for the disposing thread would deadlock here.
        m_Stop.Cancel();
        m_Thread?.Join();
        if (m_Http.IsValueCreated)
            m_Http.Value.Dispose();
    }

    private void ThreadBody()
    {
        bool isComplete = false;
        try
        {
            Log.Info($"Obb url: {m_Url}");
            long total = GetDownloadSize();
            if (total > 0)
                Download(total);
            // Download has closed the file by now, so it can be moved or deleted.
            isComplete = total > 0 && SettlePartialFile(total);
        }
        catch (Exception exception)
        {
            Report(exception);
        }

        // Called outside the try, so that an exception from DownloadComplete is not followed by
        // OnError.
        if (isComplete)
            m_DownloadCallback.DownloadComplete();
        else
            m_DownloadCallback.OnError();
    }

    private void Download(long total)
    {
        // Unbuffered, so that all that has come is in the file if the process is killed.
        using var file = new FileStream(PartialPath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, bufferSize: 0);
        // With 400 bytes on disk the request asks for byte 400 onwards. A 206 answer gives its own
        // start, a plain 200 means 0, and a 206 without a range gives -1 and is refused.
        using var request = new HttpRequestMessage(HttpMethod.Get, m_Url);
        if (file.Length > 0)
            request.Headers.Range = new RangeHeaderValue(file.Length, null);
        using HttpResponseMessage response = Send(request, s_ReadTimeout);

        // A server that ignores the range sends the file from its start.
        long offset = response.StatusCode == HttpStatusCode.PartialContent
            ? response.Content.Headers.ContentRange?.From ?? -1
            : 0;
        // A start beyond the end would leave a gap, while an earlier one only repeats bytes.
        if (offset < 0 || offset > file.Length)
            throw new IOException("the server sent another range than was asked for");
        // Cuts off what will be sent again, so that the length counts only bytes known to be in
        // sequence.
        file.SetLength(offset);
        file.Position = offset;

        using Stream body = response.Content.ReadAsStream();
        m_DownloadCallback.StartDownload(total);
        byte[] buffer = new byte[BUFFER_BYTES];
        // Reading goes on at exactly the total, so a body that is too long overshoots and
        // SettlePartialFile discards it. A body that ends early leaves a shorter file to resume.
        while (file.Position <= total && Read(body, buffer) is > 0 and int count)
        {
            file.Write(buffer, 0, count);
            m_DownloadCallback.DownloadProgress(file.Position, total);
        }
        file.Flush(flushToDisk: true);
    }

    private HttpResponseMessage Send(HttpRequestMessage request, TimeSpan timeout)
    {
        using CancellationTokenSource deadline = Deadline(timeout);
        // Returns once the headers are in, so the deadline does not cover the body. A status other
        // than success throws.
        return m_Http.Value.Send(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).EnsureSuccessStatusCode();
    }

    private int Read(Stream body, byte[] buffer)
    {
        using CancellationTokenSource deadline = Deadline(s_ReadTimeout);
        return body.ReadAsync(buffer, 0, buffer.Length, deadline.Token).GetAwaiter().GetResult();
    }

    private CancellationTokenSource Deadline(TimeSpan timeout)
    {
        // Linked to the stop signal, so either the timeout or Dispose cancels the work.
        var deadline = CancellationTokenSource.CreateLinkedTokenSource(m_Stop.Token);
        deadline.CancelAfter(timeout);
        return deadline;
    }

    private void Report(Exception exception)
    {
        string reason = exception is OperationCanceledException ? "the server did not answer in time" : exception.Message;
        // A timeout and a stop raise the same exception; only the stop signal tells them apart,
        // and a deliberate stop is not logged.
        if (!m_Stop.IsCancellationRequested)
            Log.Error($"The expansion file could not be downloaded: {reason}");
    }
}
