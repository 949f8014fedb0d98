namespace Quorvane.Engine;

/// <summary>Overdrives the sound.</summary>
public sealed class DistortionFilter : SoundFilter
{
    /// <summary>From 0, clean, to 1.</summary>
    public float Level = 0.5f;

    private readonly DistortionEffect m_Effect = new();

    internal override IEffect Tuned()
    {
        m_Effect.Tune(Level);
        return m_Effect;
    }
}

/// <summary>Removes the treble.</summary>
public sealed class LowPassFilter : SoundFilter
{
    /// <summary>Hertz above which the sound is cut.</summary>
    public float Cutoff = 5000;

    /// <summary>From 1, flat, to 10, a ringing peak at the cutoff.</summary>
    public float Resonance = 1;

    private readonly PassEffect m_Effect = new(keepsLow: true);

    internal override IEffect Tuned()
    {
        m_Effect.Tune(Cutoff, Resonance);
        return m_Effect;
    }
}

/// <summary>Removes the bass.</summary>
public sealed class HighPassFilter : SoundFilter
{
    /// <summary>Hertz below which the sound is cut.</summary>
    public float Cutoff = 500;

    /// <summary>From 1, flat, to 10, a ringing peak at the cutoff.</summary>
    public float Resonance = 1;

    private readonly PassEffect m_Effect = new(keepsLow: false);

    internal override IEffect Tuned()
    {
        m_Effect.Tune(Cutoff, Resonance);
        return m_Effect;
    }
}

/// <summary>Repeats the sound.</summary>
public sealed class EchoFilter : SoundFilter
{
    /// <summary>Milliseconds between repeats, from 10 to 5000.</summary>
    public float Delay = 500;

    /// <summary>Each repeat's level as a share of the one before.</summary>
    public float Decay = 0.5f;

    /// <summary>Level of the unchanged sound, from 0 to 1.</summary>
    public float Dry = 1;

    /// <summary>Level of the first repeat, from 0 to 1.</summary>
    public float Wet = 1;

    private readonly EchoEffect m_Effect = new();

    internal override IEffect Tuned()
    {
        m_Effect.Tune(Delay / 1000, Decay, Dry, Wet);
        return m_Effect;
    }
}

/// <summary>Thickens the sound with three wavering copies of it.</summary>
public sealed class ChorusFilter : SoundFilter
{
    /// <summary>Milliseconds by which the copies lag, up to 100.</summary>
    public float Delay = 30;

    /// <summary>How far the lag wavers, as a share of it.</summary>
    public float Depth = 0.05f;

    /// <summary>Wavers per second, up to 20.</summary>
    public float Rate = 1;

    /// <summary>Level of the unchanged sound, from 0 to 1.</summary>
    public float Dry = 0.5f;

    /// <summary>Levels of the three copies, each from 0 to 1.</summary>
    public Vector3 Wet = new(0.3f);

    private readonly ChorusEffect m_Effect = new();

    internal override IEffect Tuned()
    {
        m_Effect.Tune(Delay / 1000, Rate, Depth, Dry, Wet);
        return m_Effect;
    }
}

/// <summary>Puts the sound in a room of its own, wherever the listener is.</summary>
public sealed class ReverbFilter : SoundFilter
{
    /// <summary>The kind of room; User takes <see cref="Custom"/>.</summary>
    public ReverbPreset Preset = ReverbPreset.Generic;

    public Acoustics Custom = new();

    /// <summary>Level of the unchanged sound in millibels, from -10000 to 0.</summary>
    public float DryLevel;

    private readonly Reverb m_Effect = new();

    internal override IEffect Tuned()
    {
        m_Effect.Tune(Acoustics.Of(Preset, Custom), Reverb.FromMillibels(DryLevel));
        return m_Effect;
    }
}
