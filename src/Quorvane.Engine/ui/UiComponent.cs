namespace Quorvane.Engine;

/// <summary>A component that lives in a rectangle under a canvas.</summary>
public abstract class UiComponent : Component
{
    private UiRect? m_Rect;

    /// <summary>The object's rectangle. An object that was given none gets one that fills its parent.</summary>
    public UiRect Rect => m_Rect ??= UiRect.Of(Object);

    internal void BindTo(UiRect rect) => m_Rect = rect;

    protected override void OnEnable() => Rect.PartsChanged();

    protected override void OnDisable() => m_Rect?.PartsChanged();

    /// <summary>Sets a value that the layout depends on, and says whether it changed.</summary>
    protected bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;
        field = value;
        m_Rect?.Invalidate();
        return true;
    }
}
