namespace Quorvane.Engine;

/// <summary>
/// Sums the playing voices, the reverb zones and the listener's filters into one stereo signal. A sound device reads it on
/// its own thread; the game changes it once a frame, holding <see cref="Gate"/>.
/// </summary>
public sealed class Mixer
{
    /// <summary>Frames per second. A frame is a left sample in X and a right sample in Y.</summary>
    public const int RATE = 48000;

    /// <summary>Frames mixed at a time: 5 ms.</summary>
    internal const int BLOCK = 240;

    /// <summary>A level that nobody hears: -100 dB.</summary>
    internal const float SILENCE = 1e-5f;

    private const float CEILING = 0.98f;
    private const float LIMITER_RECOVERY = 1f / (0.2f * RATE);

    private readonly List<Voice> m_Voices = [];
    private readonly List<ReverbBus> m_Reverbs = [];
    private readonly Vector2[] m_Block = new Vector2[BLOCK];
    private readonly Vector2[] m_Unfiltered = new Vector2[BLOCK];
    private readonly Vector2[] m_ReverbSend = new Vector2[BLOCK];
    private readonly Vector2[] m_Scratch = new Vector2[BLOCK];
    private int m_FramesRead = BLOCK;
    private float m_LimiterGain = 1;

    internal Lock Gate { get; } = new();

    internal EffectChain ListenerEffects { get; } = new();

    /// <summary>Fills <paramref name="frames"/> with what sounds next.</summary>
    public void Read(Span<Vector2> frames)
    {
        while (!frames.IsEmpty)
        {
            if (m_FramesRead == BLOCK)
            {
                lock (Gate)
                    MixBlock();
                m_FramesRead = 0;
            }

            int count = Math.Min(frames.Length, BLOCK - m_FramesRead);
            m_Block.AsSpan(m_FramesRead, count).CopyTo(frames);
            m_FramesRead += count;
            frames = frames[count..];
        }
    }

    /// <summary>Mixes the voice until it has died away, even if its source goes first.</summary>
    internal void Add(Voice voice)
    {
        if (!m_Voices.Contains(voice))
            m_Voices.Add(voice);
    }

    /// <summary>Mixes the reverb until it is closed and has died away.</summary>
    internal void Add(ReverbBus reverb)
    {
        if (!m_Reverbs.Contains(reverb))
            m_Reverbs.Add(reverb);
    }

    private void MixBlock()
    {
        Array.Clear(m_Block);
        Array.Clear(m_Unfiltered);
        Array.Clear(m_ReverbSend);

        for (int i = m_Voices.Count - 1; i >= 0; i--)
        {
            Voice voice = m_Voices[i];
            voice.Mix(m_Scratch, voice.BypassesListener ? m_Unfiltered : m_Block, m_ReverbSend);
            if (voice.HasDiedAway)
                m_Voices.RemoveAt(i);
        }

        for (int i = m_Reverbs.Count - 1; i >= 0; i--)
        {
            m_Reverbs[i].Mix(m_ReverbSend, m_Scratch, m_Block);
            if (m_Reverbs[i].HasDiedAway)
                m_Reverbs.RemoveAt(i);
        }

        ListenerEffects.Process(m_Block);
        for (int i = 0; i < BLOCK; i++)
            m_Block[i] = Limit(m_Block[i] + m_Unfiltered[i]);
    }

    /// <summary>Turns a pile-up of loud sounds down rather than let the device clip it.</summary>
    private Vector2 Limit(Vector2 frame)
    {
        float peak = MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y));
        if (!float.IsFinite(peak))
            return Vector2.Zero;

        m_LimiterGain += (1 - m_LimiterGain) * LIMITER_RECOVERY;
        if (peak * m_LimiterGain > CEILING)
            m_LimiterGain = CEILING / peak;
        return frame * m_LimiterGain;
    }
}
