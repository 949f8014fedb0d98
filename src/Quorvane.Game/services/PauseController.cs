namespace Quorvane.Game;

/// <summary>Stops game time for the windows that ask for it, and while the player is away from the program.</summary>
[Order(-900)]
public sealed class PauseController : Component
{
    private bool m_ActiveConsole;

    // What to return to when the player is back; null while they are here.
    private bool? m_PausedWhenBack;

    public static event Action? OnSetPause;

    public static PauseController? Instance { get; private set; }

    public bool Paused { get; private set; }

    /// <summary>The time scale that the game resumes at.</summary>
    public float LastTimeScale { get; set; } = 1;

    /// <summary>Pauses do not nest: the last call wins, also over the pause for being away.</summary>
    public void SetPause(bool isPaused)
    {
        if (m_PausedWhenBack is not null)
            m_PausedWhenBack = isPaused;
        Apply(isPaused);
    }

    protected override void OnCreate()
    {
        if (Instance.Exists())
        {
            Object.Destroy();
            return;
        }
        Instance = this;
        m_ActiveConsole = Platforms.PS4.IsActive() || Platforms.NintendoSwitch.IsActive();
        Object.SurviveLoads();
    }

    protected override void OnFocus(bool hasFocus) => FollowPresence();

    protected override void OnSuspend(bool suspended) => FollowPresence();

    /// <summary>
    /// A new run is not paused. What the player held down in a running game he still holds, and a key held through a load
    /// walks him on; only the end of a pause lets go of it, since a release may have come unseen in the meantime.
    /// </summary>
    [ResetsRunState]
    internal static void Resume()
    {
        if (Instance.OrNull() is not { } pause)
            return;
        if (pause.m_PausedWhenBack is not null)
            pause.m_PausedWhenBack = false;
        pause.Apply(false, keepsInput: !pause.Paused);
    }

    private void FollowPresence()
    {
        if (!Application.HasFocus || Application.IsSuspended)
        {
            m_PausedWhenBack ??= Paused;
            Apply(true);
        }
        else if (m_PausedWhenBack is bool paused)
        {
            m_PausedWhenBack = null;
            Apply(paused);
        }
    }

    private void Apply(bool isPaused, bool keepsInput = false)
    {
        Paused = isPaused;
        if (!isPaused && !keepsInput)
            Input.ClearState();
        if (m_ActiveConsole && isPaused && Time.Scale != 0)
            LastTimeScale = Time.Scale;
        Time.Scale = isPaused ? 0 : LastTimeScale;
        OnSetPause?.Invoke();
    }
}
