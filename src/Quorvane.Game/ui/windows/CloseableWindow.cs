namespace Quorvane.Game;

/// <summary>The root of a modal window. It is on the <see cref="CloseableWindowsStack"/> for as long as it is active.</summary>
public sealed class CloseableWindow : Component
{
    /// <summary>What closing the window does; as a rule, it deactivates this object.</summary>
    public WiredEvent OnClose = new();

    /// <summary>Off, the window stays off the stack.</summary>
    public bool HandleEvents = true;
    public bool PauseGame;

    /// <summary>Pauses the sounds of the world, but not music or the interface.</summary>
    public bool MuteGameSounds;
    public bool MuteVibrations;

    /// <summary>Shows the stack's close button, or its prompt on a gamepad, in the corner of the screen.</summary>
    public bool ShowCloseButton = true;

    /// <summary>Opens over another window without taking the focus from it.</summary>
    public bool IsSubwindow;

    /// <summary>Shows the stack's back prompt in place of its close prompt.</summary>
    public bool ShowBackButton;

    /// <summary>Gives the selection back at once when it closes, and not a frame later.</summary>
    public bool RemoveWithoutDelay;

    private static readonly List<CloseableWindow> s_Open = [];

    private SceneObject? m_LastSelected;
    private CanvasGroup? m_CanvasGroup;

    /// <summary>Whether any window is open, such as the papers or a minigame's screen.</summary>
    public static bool AnyOpen => s_Open.Count > 0;

    public static bool AnyPausesGame => s_Open.Exists(window => window.PauseGame);

    /// <summary>Whether an object is an open window or lies on one.</summary>
    public static bool IsPartOfOpenWindow(SceneObject part) => s_Open.Exists(window => part.IsWithin(window.Object));

    public static bool AnyMutesGameSounds => s_Open.Exists(window => window.MuteGameSounds);

    /// <summary>Lets the player use the window, or not. One without a canvas group cannot be locked.</summary>
    public bool Interactable
    {
        set => m_CanvasGroup?.Interactable = value;
    }

    public void Close() => OnClose.Invoke();

    public void AddToStack()
    {
        m_LastSelected = UiEvents.Selected;
        UiEvents.Select(null);
        CloseableWindowsStack.instance?.Add(this);
    }

    public void RemoveFromStack() => CloseableWindowsStack.instance?.Remove(this);

    /// <summary>Selects again what was selected before the window opened.</summary>
    public void AfterRemoving()
    {
        if (m_LastSelected.Exists())
            UiEvents.Select(m_LastSelected);
    }

    protected override void OnCreate() => m_CanvasGroup = Object.Get<CanvasGroup>();

    protected override void OnEnable()
    {
        s_Open.Add(this);
        if (HandleEvents)
            AddToStack();
        HoldGame();
    }

    protected override void OnDisable()
    {
        s_Open.Remove(this);
        if (HandleEvents)
            RemoveFromStack();
        HoldGame();
    }

    /// <summary>Whatever this window stops stays stopped until the last window that asks for it has closed.</summary>
    private void HoldGame()
    {
        var vibration = ServicesController.GetController<IVibrationController>();
        if (PauseGame)
            PauseController.Instance?.SetPause(AnyPausesGame);

        if (MuteGameSounds)
        {
            AudioController.Instance?.PauseSounds(AudioTypes.Sound, AnyMutesGameSounds);
            vibration?.SetSoundIsPlaying(!AnyMutesGameSounds);
        }

        if (MuteVibrations)
            vibration?.SetMuteVibration(s_Open.Exists(window => window.MuteVibrations));
    }
}
