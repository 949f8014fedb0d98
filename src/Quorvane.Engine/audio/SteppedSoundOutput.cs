namespace Quorvane.Engine;

/// <summary>A sound output with no device: it reads the mixer in step with the frames, and can keep what it reads.</summary>
public sealed class SteppedSoundOutput : ISoundOutput
{
    private readonly Vector2[] m_Block = new Vector2[Mixer.BLOCK];
    private double m_FramesDue;

    /// <summary>When set, receives every stereo frame that is mixed.</summary>
    public List<Vector2>? Recording { get; set; }

    public void Play(Mixer mixer, float seconds)
    {
        m_FramesDue += (double)seconds * Mixer.RATE;
        while (m_FramesDue >= 1)
        {
            Span<Vector2> frames = m_Block.AsSpan(0, (int)Math.Min(m_FramesDue, m_Block.Length));
            mixer.Read(frames);
            Recording?.AddRange(frames);
            m_FramesDue -= frames.Length;
        }
    }
}
