namespace Quorvane.Engine;

/// <summary>A clip as a table: a row for each of its evenly spaced frames, a column for each number of its tracks.</summary>
internal sealed class ClipFrames(float[][] rows, Vector3[] root)
{
    public static ClipFrames Empty => new([[], []], [default, default]);

    public float Around(float phase, out ReadOnlySpan<float> before, out ReadOnlySpan<float> after)
    {
        (int frame, float between) = Locate(phase);
        before = rows[between < 1 ? frame : frame + 1];
        after = rows[frame + 1];
        return between;
    }

    public Vector3 RootAt(float phase)
    {
        (int frame, float between) = Locate(phase);
        return Vector3.Lerp(root[frame], root[frame + 1], between);
    }

    private (int Frame, float Between) Locate(float phase)
    {
        float position = phase * (rows.Length - 1);
        int frame = Math.Min((int)position, rows.Length - 2);
        return (frame, position - frame);
    }
}
