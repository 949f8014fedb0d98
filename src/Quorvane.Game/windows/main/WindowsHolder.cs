namespace Quorvane.Game;

/// <summary>The windows that the stack's hotkeys open.</summary>
public sealed class WindowsHolder : Component
{
    public InGameMenuWindow? IngameMenuWindow;
    public MainWindow? MainWindow;
    public CreditsWindow? CreditsWindow;
}
