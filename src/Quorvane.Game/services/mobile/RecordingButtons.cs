/*
 * Ties the start and stop buttons to the recording controller and to the player's permission. A
 * press locks the buttons unless the controller has its own UI, and UpdateButtons unlocks them
 * after a change of state or once the error window is answered. OnDestroy must undo each
 * subscription, since the static events outlive this component.
 */
namespace Quorvane.Game;

/// <summary>The buttons that start and stop a recording of the play.</summary>
public sealed class RecordingButtons : Component
{
    public const string ALLOW_SETTING = "AllowGameplayRecording";

    private static bool s_RecordingAllow = true;

    public SceneObject StartObject = null!;
    public SceneObject StopObject = null!;

    /// <summary>What the player is told when recording fails.</summary>
    public string ErrorString = "";

    private IGameplayRecordingController? m_Controller;
    private CanvasGroup m_CanvasGroup = null!;
    private bool m_IsChineseVersion;

    public static event Action? OnRecAllowChanged;

    public static bool RecordingAllow
    {
        get => s_RecordingAllow;
        set
        {
            // Set before the event, because UpdateButtons reads it. This changes memory only, not
            // the stored setting.
            s_RecordingAllow = value;
            OnRecAllowChanged?.Invoke();
        }
    }

    private bool HideUiWhileRecording => m_Controller is { RecordingHasOwnUi: true };

    /// <summary>Takes up the player's stored choice.</summary>
    public static void RestoreAllow() => RecordingAllow = SaveLoadManager.UserSettings.GetValue(ALLOW_SETTING, true);

    public void StartRec()
    {
        m_CanvasGroup.Interactable = HideUiWhileRecording;
        m_Controller?.StartRecording();
    }

    public void StopRec()
    {
        // The in-game window and OnDestroy also call this, often with no recording under way.
        if (m_Controller is not { RecordingActive: true })
            return;
        m_CanvasGroup.Interactable = HideUiWhileRecording;
        m_Controller.StopRecording();
    }

    protected override void OnStart()
    {
        m_CanvasGroup = Object.Require<CanvasGroup>();
        m_Controller = ServicesController.GetController<IGameplayRecordingController>();
        if (m_Controller is null)
        {
            Object.Active = false;
            return;
        }
        m_Controller.OnRecordingStateChanged += UpdateButtons;
        m_Controller.OnRecordingError += ShowError;
        SaveLoadManager.UserSettings.Load();
        RestoreAllow();
        // RestoreAllow raised its event before this component subscribed, so the first update is
        // made by hand.
        UpdateButtons();
        InGameMenuWindow.OnShowInGameWindow += StopRec;
        OnRecAllowChanged += UpdateButtons;
        m_IsChineseVersion = m_Controller is GameCenterChinaController;
    }

    protected override void OnDestroy()
    {
        if (m_Controller is null)
            return;
        StopRec();
        m_Controller.OnRecordingStateChanged -= UpdateButtons;
        m_Controller.OnRecordingError -= ShowError;
        InGameMenuWindow.OnShowInGameWindow -= StopRec;
        OnRecAllowChanged -= UpdateButtons;
    }

    private void UpdateButtons()
    {
        if (m_Controller is null || !this.Exists())
            return;
        // With its own UI, the button shows whenever nothing is active, even if recording is
        // unavailable, so that a press can report the error. Otherwise availability decides. The
        // subscriptions outlast the hiding, so a later event can show the object again.
        Object.Active = RecordingAllow
            && (HideUiWhileRecording ? !m_Controller.RecordingActive : m_Controller.RecordingAvailable);
        StopObject.Active = m_Controller.RecordingActive && !HideUiWhileRecording;
        StartObject.Active = !StopObject.Active;
        m_CanvasGroup.Interactable = true;
    }

    private void ShowError(string message)
    {
        // An ErrorString "Failed" with the message "disk full" reads "Failed (disk full)"; with an
        // empty message, or under GameCenterChinaController, it stays "Failed".
        string text = string.IsNullOrEmpty(message) || m_IsChineseVersion ? ErrorString : $"{ErrorString} ({message})";
        ConfirmationWindow.Instance.OrNull()?.Show(text, ConfirmationWindow.Types.Ok, _ => UpdateButtons());
    }
}
