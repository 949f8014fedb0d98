/*
 * Drives the platform's capture overlay and turns its reports into the recording events of the
 * base class. PrepareRecording, called when a new user has logged in, asks for the capabilities
 * and registers the listener; StartRecording then only opens the overlay. The callbacks set
 * RecordingActive and two flags, and OnUpdate takes the flags and raises the events.
 */
namespace Quorvane.Game;

// Recording. The overlay reports from any thread, so its changes become events in the next frame.
public sealed partial class GooglePlayController
{
    private bool m_RecordingCapabilitiesArePresent;
    private bool m_FireRecordingStateEvent;
    private bool m_FireRecordingErrorEvent;

    public override bool RecordingAvailable => m_RecordingCapabilitiesArePresent && IsLoggedIn;

    public override bool RecordingHasOwnUi => true;

    public override void StartRecording() => Platform.Video.IsCaptureAvailable((status, available) =>
    {
        if (status == RequestStatus.Success && available)
        {
            Platform.Video.ShowCaptureOverlay();
            return;
        }
        // A refusal without an error is only logged when RecordingAvailable is true; the error
        // event below needs it to be false.
        if (status == RequestStatus.Success)
            Log.Info("RECORDING Video capture is unavailable. Is the overlay already open?");
        else
            Log.Error($"RECORDING Error: {status}");
        // On a device that can never record, the button would otherwise seem dead.
        m_FireRecordingErrorEvent |= !RecordingAvailable;
    });

    /// <summary>The overlay's own controls end a recording.</summary>
    public override void StopRecording() { }

    protected override void DoOnApplicationFocus(bool hasFocus)
    {
        if (!IsLoggedIn)
            return;
        if (hasFocus)
        {
            Platform.Video.OverlayListener = OnCaptureOverlayStateChanged;
            return;
        }
        RecordingActive = false;
        m_FireRecordingStateEvent = true;
    }

    protected override void OnUpdate()
    {
        // Exchange reads and clears in one step, so a report that comes in between is not lost.
        // Several reports before one frame give one event, and listeners read RecordingActive for
        // the latest state.
        if (Interlocked.Exchange(ref m_FireRecordingStateEvent, false))
            RaiseRecordingStateChanged();
        if (Interlocked.Exchange(ref m_FireRecordingErrorEvent, false))
            RaiseRecordingError("");
    }

    private void PrepareRecording()
    {
        Platform.Video.GetCapabilities(OnVideoCapabilitiesResult);
        Platform.Video.OverlayListener = OnCaptureOverlayStateChanged;
    }

    private void OnVideoCapabilitiesResult(RequestStatus status, VideoCapabilities capabilities)
    {
        if (status != RequestStatus.Success)
        {
            Log.Info($"RECORDING Error: {status}");
            return;
        }
        // The capabilities are only logged: a device without a camera still counts as able to
        // record if capture is supported.
        m_RecordingCapabilitiesArePresent = Platform.Video.IsCaptureSupported;
        Log.Info(capabilities is { Camera: true, Microphone: true, Storage: true, FileMode: true, SdQuality: true }
            ? "RECORDING All requested capabilities are present."
            : "RECORDING Not all requested capabilities are present!");
    }

    private void OnCaptureOverlayStateChanged(CaptureOverlayState state)
    {
        Log.Info($"RECORDING OnCaptureOverlayStateChanged({state})");
        // Stopped still counts as active, so true does not mean that a recording is running.
        RecordingActive = state is CaptureOverlayState.Shown or CaptureOverlayState.Started or CaptureOverlayState.Stopped;
        if (state == CaptureOverlayState.Unknown)
            Volatile.Write(ref m_FireRecordingErrorEvent, true);
        // Written after RecordingActive, so that OnUpdate, once it sees the flag, also sees the
        // new state.
        Volatile.Write(ref m_FireRecordingStateEvent, true);
    }
}
