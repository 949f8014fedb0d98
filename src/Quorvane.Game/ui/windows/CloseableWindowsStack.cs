namespace Quorvane.Game;

/// <summary>The open windows, oldest first. The top one has the focus; while there is none, the world has control.</summary>
public sealed partial class CloseableWindowsStack : BehaviourSingleton<CloseableWindowsStack>
{
    /// <summary>Shown while no window is open.</summary>
    public SceneObject? MenuButton;

    /// <summary>Shown for a window with <see cref="CloseableWindow.ShowCloseButton"/>: a button, and a pad's prompt.</summary>
    public SceneObject? CloseButton, CloseButtonConsole;

    /// <summary>The prompt for a window with <see cref="CloseableWindow.ShowBackButton"/>.</summary>
    public SceneObject? BackButtonConsole;

    private readonly List<CloseableWindow> m_Windows = [];

    /// <summary>Raised with false just before the first window is added, and with true just before the last is removed.</summary>
    public static event Action<bool>? OnStackBecomesEmpty;

    /// <summary>Raised after each addition and removal, with the number of windows.</summary>
    public static event Action<int>? OnStackChanged;

    public bool IsEmpty => m_Windows.Count == 0;

    private CloseableWindow? TopMainWindow => m_Windows.FindLast(each => !each.IsSubwindow);

    /// <summary>Whether an object may take the selection: it lies in the top window, or no window is open.</summary>
    public static bool HasFocus(SceneObject part) => instance?.GetTopWindow() is not { } top || part.IsWithin(top.Object);

    public CloseableWindow? GetTopWindow() => IsEmpty ? null : m_Windows[^1];

    /// <summary>Asks the top window to close, and returns it.</summary>
    public CloseableWindow? CloseTopWindow()
    {
        CloseableWindow? top = GetTopWindow();
        top?.OnClose.Invoke();
        return top;
    }

    /// <summary>Closes the top main window with the subwindows over it. It stops at one that does not close at once.</summary>
    public void CloseWindow()
    {
        CloseableWindow? closed;
        do
            closed = CloseTopWindow();
        while (closed is { IsSubwindow: true } && !m_Windows.Contains(closed));
    }

    public void CloseAllWindows() => CloseAllWindowsBut(null);

    public void CloseAllWindowsBut(CloseableWindow? kept)
    {
        foreach (CloseableWindow window in m_Windows.FindAll(each => each != kept))
            window.OnClose.Invoke();
    }

    internal void Add(CloseableWindow window)
    {
        if (IsEmpty)
            Listeners.Raise(OnStackBecomesEmpty, listener => listener(false));
        else if (!window.IsSubwindow)
            SetTopInteractable(false);

        m_Windows.Add(window);
        Show(MenuButton, false);
        Show(BackButtonConsole, window.ShowBackButton);
        Show(CloseButtonConsole, window.ShowCloseButton && !window.ShowBackButton);
        if (!window.IsSubwindow)
            Show(CloseButton, window.ShowCloseButton);
        Listeners.Raise(OnStackChanged, listener => listener(m_Windows.Count));
    }

    internal void Remove(CloseableWindow window)
    {
        if (!m_Windows.Contains(window))
            return;

        if (m_Windows.Count == 1)
            Listeners.Raise(OnStackBecomesEmpty, listener => listener(true));

        // One that closes from under another would otherwise still be locked when it next opens.
        if (window != GetTopWindow())
            window.Interactable = true;
        m_Windows.RemoveAll(each => each == window);
        if (!window.IsSubwindow)
            SetTopInteractable(true);

        if (IsRunning && !window.RemoveWithoutDelay)
            this.NextFrame(() => RestoreSelection(window));
        else
            RestoreSelection(window);

        bool canClose = TopMainWindow is { ShowCloseButton: true };
        Show(MenuButton, IsEmpty);
        Show(BackButtonConsole, false);
        Show(CloseButtonConsole, canClose);
        Show(CloseButton, canClose);
        Listeners.Raise(OnStackChanged, listener => listener(m_Windows.Count));
    }

    private static void Show(SceneObject? button, bool isShown) => button.OrNull()?.Active = isShown;

    private static bool HasSelection(CloseableWindow window) =>
        UiEvents.Selected is { IsActiveInHierarchy: true } selected && selected.IsWithin(window.Object);

    /// <summary>A main window and the subwindows over it are locked and freed together.</summary>
    private void SetTopInteractable(bool isInteractable)
    {
        for (int index = m_Windows.Count - 1; index >= 0; index--)
        {
            m_Windows[index].Interactable = isInteractable;
            if (!m_Windows[index].IsSubwindow)
                return;
        }
    }

    private void RestoreSelection(CloseableWindow closed)
    {
        // A window that opened in the closed one's place keeps the selection it has made.
        CloseableWindow? top = GetTopWindow();
        if (top is not null && HasSelection(top))
            return;

        closed.AfterRemoving();

        // A gamepad that was picked up while the closed window was open may have nothing to go back to.
        if (top is not null && !HasSelection(top) && InputService.IsGamepadActive())
            top.Object.GetInChildren<GamepadSelectFirst>()?.SelectAgain();
    }
}
