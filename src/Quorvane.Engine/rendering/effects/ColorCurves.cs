namespace Quorvane.Engine;

/// <summary>Grades the picture's colours. Each curve maps a channel from 0..1 to 0..1; a missing one changes nothing.</summary>
public sealed class ColorCurves : ImageEffect
{
    public const int TABLE_WIDTH = 256;
    public const int TABLE_ROWS = 32;

    /// <summary>0 is grey, 1 unchanged, more is more vivid.</summary>
    public float Saturation = 1;
    public Curve? Red;
    public Curve? Green;
    public Curve? Blue;

    /// <summary>From distance (1 is the camera's far plane) to how much the far curves replace the others.</summary>
    public Curve? Depth;
    public Curve? FarRed;
    public Curve? FarGreen;
    public Curve? FarBlue;

    /// <summary>Colours close to this one are moved towards <see cref="SwapTo"/>.</summary>
    public Color SwapFrom = Color.White;
    public Color SwapTo = Color.White;

    private (Curve?, Curve?, Curve?, Curve?, Curve?, Curve?, Curve?) m_Tabled;
    private byte[]? m_Table;

    /// <summary>The curves as RGBA texels: the channel's value runs along a row, and distance from row to row.</summary>
    /// <remarks>A new array is made whenever a curve was replaced.</remarks>
    public byte[] Table
    {
        get
        {
            var curves = (Red, Green, Blue, Depth, FarRed, FarGreen, FarBlue);
            if (m_Table == null || curves != m_Tabled)
                (m_Table, m_Tabled) = (Tabulate(), curves);
            return m_Table;
        }
    }

    private byte[] Tabulate()
    {
        var table = new byte[TABLE_WIDTH * TABLE_ROWS * 4];
        for (int column = 0; column < TABLE_WIDTH; column++)
        {
            float value = column / (TABLE_WIDTH - 1f);
            Vector3 near = Evaluate(Red, Green, Blue, value);
            Vector3 far = Evaluate(FarRed, FarGreen, FarBlue, value);
            for (int row = 0; row < TABLE_ROWS; row++)
            {
                Vector3 graded = Vector3.Lerp(near, far, Depth?.Evaluate(row / (TABLE_ROWS - 1f)) ?? 0);
                uint texel = new Color(graded.X, graded.Y, graded.Z).Pack();
                BitConverter.TryWriteBytes(table.AsSpan((row * TABLE_WIDTH + column) * 4), texel);
            }
        }
        return table;
    }

    private static Vector3 Evaluate(Curve? red, Curve? green, Curve? blue, float value) =>
        new(red?.Evaluate(value) ?? value, green?.Evaluate(value) ?? value, blue?.Evaluate(value) ?? value);
}
