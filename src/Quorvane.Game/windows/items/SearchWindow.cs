namespace Quorvane.Game;

/// <summary>Shows a searched inventory beside the player's.</summary>
public sealed class SearchWindow : Component
{
    private Action? m_CloseWindow;

    public BaseInventory? Left { get; private set; }

    public BaseInventory? Right { get; private set; }

    public void Show(BaseInventory left, BaseInventory right, Action? closed)
    {
        Left = left;
        Right = right;
        m_CloseWindow = closed;
        Object.Active = true;
    }

    public void Close()
    {
        Left = Right = null;
        m_CloseWindow?.Invoke();
        Object.Active = false;
    }
}
