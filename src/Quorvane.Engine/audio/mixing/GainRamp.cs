namespace Quorvane.Engine;

/// <summary>A left and right gain that glides to its target within some 30 ms, because a jump would click.</summary>
internal struct GainRamp
{
    private const float APPROACH_PER_BLOCK = 0.4f;

    public Vector2 Target;

    private Vector2 m_Current;

    public readonly bool IsSilent => m_Current == Vector2.Zero && Target == Vector2.Zero;

    public void Snap() => m_Current = Target;

    /// <summary>Adds one block, scaled by the gain, to another.</summary>
    public void Add(ReadOnlySpan<Vector2> input, Span<Vector2> output)
    {
        if (IsSilent)
            return;

        Vector2 gain = m_Current;
        m_Current = Vector2.Lerp(gain, Target, APPROACH_PER_BLOCK);
        if (!(Vector2.Distance(m_Current, Target) > Mixer.SILENCE))
            m_Current = Target;

        Vector2 step = (m_Current - gain) / input.Length;
        for (int i = 0; i < input.Length; i++)
        {
            gain += step;
            output[i] += input[i] * gain;
        }
    }
}
