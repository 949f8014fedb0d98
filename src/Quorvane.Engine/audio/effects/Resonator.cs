namespace Quorvane.Engine;

/// <summary>A two-pole state-variable filter, which unlike a biquad can be retuned while it sounds without a click.</summary>
public struct Resonator
{
    /// <summary>Keeps a dying state out of the denormal numbers, which are many times slower.</summary>
    internal const float DENORMAL_GUARD = 1e-18f;

    private float m_Warp;
    private float m_Damping;
    private float m_Scale;
    private Vector2 m_Band;
    private Vector2 m_Low;

    /// <summary>Sets the corner in hertz and the quality: 0.707 is flat, and more rings.</summary>
    public void Tune(float frequency, float quality)
    {
        m_Warp = MathF.Tan(MathF.PI * Math.Clamp(frequency, 10, 22000) / Mixer.RATE);
        m_Damping = 1 / quality;
        m_Scale = 1 / (1 + m_Warp * (m_Warp + m_Damping));
    }

    /// <summary>Splits a frame into three parts that add up to it.</summary>
    public (Vector2 Low, Vector2 Band, Vector2 High) Split(Vector2 frame)
    {
        Vector2 band = m_Scale * (m_Band + m_Warp * (frame - m_Low + new Vector2(DENORMAL_GUARD)));
        Vector2 low = m_Low + m_Warp * band;
        m_Band = 2 * band - m_Band;
        m_Low = 2 * low - m_Low;
        return (low, m_Damping * band, frame - m_Damping * band - low);
    }
}
