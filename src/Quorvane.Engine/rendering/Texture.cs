namespace Quorvane.Engine;

/// <summary>A picture in memory: premultiplied sRGB bytes R, G, B, A, the top row first.</summary>
public class Texture : Asset
{
    private (int First, int End) m_ChangedRows;

    public Texture(int width, int height) => Resize(width, height);

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>After writing here, call <see cref="MarkChanged(int, int)"/>.</summary>
    public byte[] Pixels { get; private set; } = [];

    /// <summary>Replaces the picture with a clear one of another size.</summary>
    public void Resize(int width, int height)
    {
        (Width, Height) = (width, height);
        Pixels = new byte[width * height * 4];
        m_ChangedRows = (0, height);
    }

    public void MarkChanged() => MarkChanged(0, Height);

    public void MarkChanged(int firstRow, int rowCount) => m_ChangedRows = m_ChangedRows.End > m_ChangedRows.First
        ? (Math.Min(m_ChangedRows.First, firstRow), Math.Max(m_ChangedRows.End, firstRow + rowCount))
        : (firstRow, firstRow + rowCount);

    /// <summary>For the renderer: the rows that changed since it last asked.</summary>
    public (int First, int Count) TakeChangedRows()
    {
        (int first, int end) = m_ChangedRows;
        m_ChangedRows = default;
        return (first, end - first);
    }
}
