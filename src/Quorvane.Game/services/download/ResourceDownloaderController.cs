namespace Quorvane.Game;

/// <summary>The screen that sees to the expansion file before the logos. Every one of its questions offers a way out.</summary>
public sealed class ResourceDownloaderController
    : Component, IDownloadStateCallback, IRequestPermissionsCallback, IBuildTimeChange
{
    private const float MEGABYTE_SIZE = 1048576;

    /// <summary>Whether this build downloads an expansion file, when it has an address for one.</summary>
    public bool BuildWithObb;

    /// <summary>
    /// All that the player sees of this, with the localization and the message box. Inactive until it is needed.
    /// </summary>
    public SceneObject View = null!;

    public Label ProgressTextField = null!;

    /// <summary>The bar's fill.</summary>
    public Image Progress = null!;

    /// <summary>Dims the screen behind each question.</summary>
    public SceneObject Back = null!;

    public string PermissionExplanation = "";

    /// <summary>{0} is the megabytes still to come.</summary>
    public string DownloadSuggestion = "";

    public string RetryDownload = "";

    public string MegaBytes = "";

    /// <summary>{0} is the megabytes free, {1} those needed and {2} the difference.</summary>
    public string NotEnoughSpace = "";

    public string ExitConfirmation = "";

    private ResourceDownloader m_ResourceDownloader = null!;

    // Written by the download's thread and read once a frame.
    private volatile Step m_NextStep;
    private volatile bool m_HideBack;
    private long m_BytesReceived;
    private long m_TotalBytesToReceive;

    private enum Step
    {
        Watch,
        AskPermission,
        CheckSize,
        OfferRetry,
        HandOver,
    }

    /// <summary>Stands in for this machine; set it before the start scene's first frame.</summary>
    public (IDevice Device, IResourceManager Library)? Platform { private get; set; }

    private static ConfirmationWindow Box => ConfirmationWindow.Instance!;

    void IRequestPermissionsCallback.RequestPermissionsResult(bool granted) =>
        m_NextStep = granted ? Step.CheckSize : Step.AskPermission;

    void IDownloadStateCallback.StartDownload(long total) => m_HideBack = true;

    void IDownloadStateCallback.DownloadProgress(long received, long total)
    {
        Volatile.Write(ref m_BytesReceived, received);
        Volatile.Write(ref m_TotalBytesToReceive, total);
    }

    void IDownloadStateCallback.DownloadComplete() => m_NextStep = Step.HandOver;

    void IDownloadStateCallback.OnError() => m_NextStep = Step.OfferRetry;

    protected override void OnStart()
    {
        var local = new LocalDevice();
        m_ResourceDownloader = new ResourceDownloader(this, this, Platform?.Device ?? local, Platform?.Library ?? local);
        if (!BuildWithObb || string.IsNullOrEmpty(m_ResourceDownloader.GetMainObbUrl()))
        {
            Log.Info("Builded with Obb");
            ShowLogos();
        }
        else if (File.Exists(m_ResourceDownloader.GetMainObbPath()))
        {
            m_NextStep = Step.HandOver;
        }
        else
        {
            m_NextStep = m_ResourceDownloader.IsPermissionGranted ? Step.CheckSize : Step.AskPermission;
        }
    }

    protected override void OnUpdate()
    {
        if (m_NextStep == Step.HandOver && TryMountExpansionFile())
        {
            ShowLogos();
            return;
        }

        View.Active = true;
        ShowProgress();
        if (m_HideBack)
            Back.Active = m_HideBack = false;
        if (m_NextStep is not (Step.Watch or Step.HandOver) and var step)
        {
            m_NextStep = Step.Watch;
            Take(step);
        }
        if (InputService.Actions.Action2.WasPressed)
            GoBack();
    }

    protected override void OnDestroy() => m_ResourceDownloader?.Dispose();

    private static int WholeMegabytes(long bytes) => (int)(bytes / MEGABYTE_SIZE);

    private void Take(Step step)
    {
        if (step == Step.AskPermission)
            Ask(PermissionExplanation, m_ResourceDownloader.RequestPermission);
        else if (step == Step.OfferRetry)
            Ask(RetryDownload, () => m_NextStep = Step.CheckSize);
        else
            CheckSize();
    }

    private void CheckSize()
    {
        long total = m_ResourceDownloader.GetDownloadSize();
        try
        {
            if (total <= 0)
                m_NextStep = Step.OfferRetry;
            else if (m_ResourceDownloader.SettlePartialFile(total))
                m_NextStep = Step.HandOver;
            else
                OfferDownload(total - m_ResourceDownloader.GetDownloadedSize(), m_ResourceDownloader.GetAvailableSize());
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            Log.Error($"The expansion file cannot be stored: {exception.Message}");
            m_NextStep = Step.OfferRetry;
        }
    }

    private void OfferDownload(long remaining, long free)
    {
        (int needed, int available) = (WholeMegabytes(remaining), WholeMegabytes(free));
        if (free >= remaining)
        {
            Ask(LC.Format(DownloadSuggestion, needed), m_ResourceDownloader.StartDownload);
            return;
        }
        string text = LC.Format(NotEnoughSpace, available, needed, needed - available);
        Show(text, ConfirmationWindow.Types.Ok, Application.Quit, Application.Quit);
    }

    private void ShowProgress()
    {
        (long received, long total) = (Volatile.Read(ref m_BytesReceived), Volatile.Read(ref m_TotalBytesToReceive));
        Progress.Fill = total > 0 ? (float)Math.Clamp((double)received / total, 0, 1) : 0;
        if (total > 0)
            ProgressTextField.Text = $"{received / MEGABYTE_SIZE:0.00}/{total / MEGABYTE_SIZE:0.00} {LC.T(MegaBytes)}";
    }

    private void GoBack()
    {
        if (Box.IsShown)
            Box.Close(false);
        else
            Show(ExitConfirmation, ConfirmationWindow.Types.OkCancel, Application.Quit, refused: () => Back.Active = false);
    }

    /// <summary>Asks a question whose other answer is to quit.</summary>
    private void Ask(string text, Action accepted) => Show(text, ConfirmationWindow.Types.OkExit, accepted, Application.Quit);

    private void Show(string text, ConfirmationWindow.Types type, Action accepted, Action refused)
    {
        Back.Active = true;
        Box.Show(text, type, agrees => (agrees ? accepted : refused)());
    }

    /// <summary>A file that turns out to be no archive is deleted, so that it is downloaded again.</summary>
    private bool TryMountExpansionFile()
    {
        try
        {
            // A named pipe in its place would hold the game before the logo, deaf even to the system's request to end.
            string path = m_ResourceDownloader.GetMainObbPath();
            if (!PlainFile.IsPlain(path))
                throw new InvalidDataException($"{Path.GetFileName(path)} is not a plain file");
            ContentFiles.MountArchive(path, "sounds", "videos");
            Assets.Rescan();
            return true;
        }
        catch (Exception exception) when (exception is InvalidDataException || AtomicFile.IsFileError(exception))
        {
            m_NextStep = Step.OfferRetry;
            Log.Error($"The expansion file is unusable: {exception.Message}");
            File.Delete(m_ResourceDownloader.GetMainObbPath());
            return false;
        }
    }

    private void ShowLogos()
    {
        Enabled = false;
        View.Active = false;
        m_ResourceDownloader.RunAutoCloseActivity();
        EmptySceneController.Instance!.NextLogo();
    }
}
