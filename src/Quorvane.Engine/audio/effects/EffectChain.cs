/*
 * Runs each block in place through the effects in the order they were added. An audible block,
 * before or after them, renews a countdown; a silent one shortens it, and once it runs out silent
 * blocks are skipped.
 */
namespace Quorvane.Engine;

/// <summary>Effects run one after another. The chain sleeps, at no cost, once its input and its tail are silent.</summary>
internal sealed class EffectChain
{
    private readonly List<IEffect> m_Effects = [];
    private int m_FramesToRing;

    public bool IsRinging => m_FramesToRing > 0 && m_Effects.Count > 0;

    public void Clear() => m_Effects.Clear();

    public void Add(IEffect effect) => m_Effects.Add(effect);

    public void Process(Span<Vector2> block)
    {
        if (m_Effects.Count == 0)
            return;

        bool hasInput = IsAudible(block);
        if (!hasInput && !IsRinging)
            return;

        float memory = 0;
        foreach (IEffect effect in m_Effects)
        {
            effect.Process(block);
            memory += effect.Memory;
        }

        // Even with no memory the count becomes 1, so one more block runs; 240 silent frames then
        // take it to -239.
        m_FramesToRing = hasInput || IsAudible(block) ? (int)(memory * Mixer.RATE) + 1 : m_FramesToRing - block.Length;
    }

    private static bool IsAudible(ReadOnlySpan<Vector2> block)
    {
        foreach (Vector2 frame in block)
        {
            if (MathF.Abs(frame.X) + MathF.Abs(frame.Y) > Mixer.SILENCE)
                return true;
        }

        return false;
    }
}
