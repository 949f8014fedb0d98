namespace Quorvane.Engine;

/// <summary>All that the host draws for one frame. The engine refills the same one each time.</summary>
public sealed class Frame
{
    /// <summary>Drawn last, over everything else.</summary>
    public UiDrawList Interface { get; } = new();

    public void Clear() => Interface.Clear();
}
