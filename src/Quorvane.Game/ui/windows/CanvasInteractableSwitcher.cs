namespace Quorvane.Game;

/// <summary>Locks the canvas group on its object while any window is open.</summary>
public sealed class CanvasInteractableSwitcher : Component
{
    private CanvasGroup m_CanvasGroup = null!;

    // Whether it was this component that switched the group off.
    private bool m_WasOff;

    protected override void OnCreate() => m_CanvasGroup = Object.Require<CanvasGroup>();

    protected override void OnEnable() => CloseableWindowsStack.OnStackBecomesEmpty += Switch;

    protected override void OnDisable()
    {
        CloseableWindowsStack.OnStackBecomesEmpty -= Switch;

        // It will not hear the last window close, and must not come back locked.
        Switch(isEmpty: true);
    }

    private void Switch(bool isEmpty)
    {
        if (isEmpty)
            (m_CanvasGroup.Interactable, m_WasOff) = (m_CanvasGroup.Interactable || m_WasOff, false);
        else
            (m_CanvasGroup.Interactable, m_WasOff) = (false, m_CanvasGroup.Interactable);
    }
}
