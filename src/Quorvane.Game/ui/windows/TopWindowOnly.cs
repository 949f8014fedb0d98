namespace Quorvane.Game;

/// <summary>Hides a part of a window, such as its gamepad prompts, while another window is over it.</summary>
public sealed class TopWindowOnly : Component
{
    protected override void OnEnable()
    {
        CloseableWindowsStack.OnStackChanged += Refresh;
        Refresh(0);
    }

    protected override void OnDisable() => CloseableWindowsStack.OnStackChanged -= Refresh;

    private void Refresh(int windows)
    {
        bool isCovered = CloseableWindowsStack.instance?.GetTopWindow() is { } top && !Object.IsWithin(top.Object);
        Object.Require<CanvasGroup>().Alpha = isCovered ? 0 : 1;
    }
}
