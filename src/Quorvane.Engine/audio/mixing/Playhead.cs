using System.Runtime.CompilerServices;

namespace Quorvane.Engine;

/// <summary>One pass through a clip: resamples it, and smooths its start, its end, its loop seam and every pause.</summary>
internal struct Playhead
{
    /// <summary>Clip frames before the end over which a last sample is led to silence, or to the loop's first sample.</summary>
    private const int SEAM = 96;

    private const float SHORTEST_FADE_IN = 0.002f;
    private const float SHORTEST_FADE_OUT = 0.01f;

    public bool Loops;

    /// <summary>Speed, as a multiple of the recording's.</summary>
    public float Pitch;

    private ClipSamples? m_Samples;
    private double m_Position;
    private float m_Fade;
    private float m_FadeStep;

    public Playhead(ClipSamples samples) => m_Samples = samples;

    public readonly bool HasEnded => m_Samples is null;

    /// <summary>False once it has ended or faded out. A playhead that has faded out keeps its place.</summary>
    public readonly bool IsMoving => m_Samples is not null && (m_Fade > 0 || m_FadeStep > 0);

    public readonly float Level => IsMoving ? m_Fade : 0;

    public void FadeIn(float seconds) => m_FadeStep = 1 / (MathF.Max(seconds, SHORTEST_FADE_IN) * Mixer.RATE);

    public void FadeOut(float seconds) => m_FadeStep = -1 / (MathF.Max(seconds, SHORTEST_FADE_OUT) * Mixer.RATE);

    /// <summary>Adds the next frames to <paramref name="block"/>. When nobody would hear them, only keeps time.</summary>
    public void Advance(Span<Vector2> block, bool isHeard)
    {
        if (m_Samples is not { } samples || !IsMoving)
            return;

        double step = (double)Pitch * samples.Rate / Mixer.RATE;
        double end = m_Position + step * block.Length;
        samples.Request((int)end);
        if (isHeard)
            Render(samples, block, step, end);

        m_Fade = Math.Clamp(m_Fade + m_FadeStep * block.Length, 0, 1);
        m_Position = Loops ? end % samples.Length : end;
        if (m_Position >= samples.Length)
            m_Samples = null;
    }

    private readonly void Render(ClipSamples samples, Span<Vector2> block, double step, double end)
    {
        samples.WaitFor((int)end + SEAM);
        bool isClearOfEnds = m_Position >= 1 && end + 2 < samples.Length - SEAM;
        if (isClearOfEnds && step == 1 && m_Fade == 1 && m_FadeStep > 0 && double.IsInteger(m_Position))
        {
            for (int i = 0, first = (int)m_Position; i < block.Length; i++)
                block[i] += samples[first + i];
            return;
        }

        for (int i = 0; i < block.Length; i++)
        {
            double position = m_Position + step * i;
            int at = (int)position;
            float between = (float)(position - at);
            Vector2 frame = isClearOfEnds
                ? Interpolate(samples[at - 1], samples[at], samples[at + 1], samples[at + 2], between)
                : Interpolate(Mended(at - 1), Mended(at), Mended(at + 1), Mended(at + 2), between);
            float fade = Math.Clamp(m_Fade + m_FadeStep * i, 0, 1);
            block[i] += frame * (fade * fade * (3 - 2 * fade));
        }
    }

    /// <summary>A frame at any index, with the clip's last frames bent so that no step follows them.</summary>
    private readonly Vector2 Mended(int index)
    {
        ClipSamples samples = m_Samples!;
        int length = samples.Length;
        if (index < 0)
            return samples[0];
        if (index >= length && !Loops)
            return Vector2.Zero;

        index %= length;
        float nearness = (index + 1 - (length - SEAM)) / (float)SEAM;
        if (nearness <= 0 || length < SEAM)
            return samples[index];
        if (!Loops)
            return samples[index] * (1 - nearness);

        Vector2 expectedFirst = 2 * samples[length - 1] - samples[length - 2];
        return samples[index] + (samples[0] - expectedFirst) * nearness;
    }

    /// <summary>The Catmull-Rom spline between <paramref name="from"/> and <paramref name="to"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector2 Interpolate(Vector2 before, Vector2 from, Vector2 to, Vector2 after, float t)
    {
        Vector2 cubic = 3 * (from - to) + after - before;
        Vector2 square = 2 * before - 5 * from + 4 * to - after;
        return from + 0.5f * t * (to - before + t * (square + t * cubic));
    }
}
