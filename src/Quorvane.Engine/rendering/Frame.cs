namespace Quorvane.Engine;

/// <summary>All that the host draws for one frame. The engine refills the same one each time.</summary>
public sealed class Frame
{
    public WorldView World { get; } = new();

    /// <summary>Drawn last, over everything else.</summary>
    public UiDrawList Interface { get; } = new();

    public void Clear()
    {
        World.Clear();
        Interface.Clear();
    }
}
