namespace Quorvane.Game;

/// <summary>Makes the title menu ignore the player while another window lies over it.</summary>
public sealed class StartMenuInteractableSwitcher : Component
{
    private CanvasGroup m_CanvasGroup = null!;

    protected override void OnCreate() => m_CanvasGroup = Object.Require<CanvasGroup>();

    protected override void OnEnable() => CloseableWindowsStack.OnStackChanged += Follow;

    protected override void OnDisable() => CloseableWindowsStack.OnStackChanged -= Follow;

    // On a console, a window that opens closes all others first, so the menu itself is not among those counted.
    private void Follow(int windows) => m_CanvasGroup.Interactable = windows < (Platforms.Console.IsActive() ? 1 : 2);
}
