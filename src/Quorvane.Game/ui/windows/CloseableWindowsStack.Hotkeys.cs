namespace Quorvane.Game;

// The keys and buttons that open and close windows from anywhere.
public sealed partial class CloseableWindowsStack
{
    /// <summary>Whether the game is past its title menu: until then no hotkey opens a window, and nothing is saved.</summary>
    public new bool Enabled { get; set; }

    /// <summary>A story is being loaded; the hotkeys wait for it.</summary>
    public bool IsLoading { get; private set; }

    public bool WindowsAreEnabled => Enabled;

    public bool CanOpenMainWindow => IsEmpty && WindowsAreEnabled;

    public void SetLoadingFlag(bool isLoading) => IsLoading = isLoading;

    // The base would forget the instance, but windows still leave the stack while it is inactive.
    protected override void OnDisable()
    {
    }

    protected override void OnLateUpdate()
    {
        if (IsLoading || UiEvents.IsTyping)
            return;

        if (InputService.Actions.Action2.WasPressed)
            CloseTopWindow();
    }
}
