namespace Quorvane.Game;

/// <summary>
/// The settings window. It knows no setting itself: each page that was shown stores its own when the player applies.
/// </summary>
public sealed class SettingsWindow : Component
{
    /// <summary>The object under which the pages sit.</summary>
    public SceneObject? PagesContent;

    private bool m_IsReverting;

    /// <summary>The pages store their values. Subscribers are dropped when the window closes.</summary>
    public static event Action? OnApplySettings;

    /// <summary>The pages take back what the settings file will not. Subscribers are dropped when the window closes.</summary>
    public static event Action? OnRevertSettings;

    /// <summary>The settings file has been written.</summary>
    public static event Action? OnSettingsApplied;

    public void ApplySettings()
    {
        if (m_IsReverting)
            return;
        Listeners.Raise(OnApplySettings, static listener => listener());
        SaveLoadManager.UserSettings.Save();
        Listeners.Raise(OnSettingsApplied, static listener => listener());
        Close();
    }

    /// <summary>Puts the stored settings back into effect, and closes half a second later, with the bindings.</summary>
    public void RevertSettings()
    {
        if (m_IsReverting)
            return;
        SetReverting(true);
        Listeners.Raise(OnRevertSettings, static listener => listener());
        StartRoutine(SaveLoadManager.LoadUserSettingsAsync(Close));
    }

    /// <summary>Hands a gamepad to the last control of the pages.</summary>
    public void OnButtonsDeselect()
    {
        if (InputService.IsGamepadActive())
            this.NextFrame(() => UiEvents.Select(LastControl()?.Object));
    }

    public void Close() => Object.Active = false;

    protected override void OnEnable()
    {
        if (Platforms.Console.IsActive())
            CloseableWindowsStack.instance?.CloseAllWindowsBut(Object.Get<CloseableWindow>());
    }

    protected override void OnDisable()
    {
        OnApplySettings = null;
        OnRevertSettings = null;
        SetReverting(false);
        if (PauseController.Instance is not { Paused: true })
            Time.Scale = 1;
    }

    // A change made in the last half second would be neither stored nor taken back.
    private void SetReverting(bool isReverting)
    {
        m_IsReverting = isReverting;
        Object.Get<CanvasGroup>()?.Interactable = !isReverting;
    }

    private Control? LastControl() =>
        PagesContent?.GetAllInChildren<Control>().FindLast(control => control.Navigation != NavigationMode.None);
}
