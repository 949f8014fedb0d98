/*
 * Holds one record class for each kind of filter, and each does the same three jobs for the base
 * class. CopyFrom serves Save, CopyTo serves Load, and Read fills the fields from the attributes
 * of a settings element before Load passes them on. A setting takes full part only if it is named
 * in all three methods, so a new one has to be added to each. Until something sets them, the
 * numbers are zero.
 */
using System.Xml.Linq;

namespace Quorvane.Game;

/// <summary>The settings of a distortion filter.</summary>
public sealed class AudioDistortionFilterParameters : AudioFilter<DistortionFilter>
{
    /// <summary>
    /// Goes by this longer name in the XML and by Level on the filter.
    /// </summary>
    public float DistortionLevel;

    internal override void CopyFrom(DistortionFilter filter)
    {
        DistortionLevel = filter.Level;
    }

    /// <summary>
    /// SortingComponent loads onto a newly added filter, so a setting left out here would fall back
    /// to the filter's starting value at each sort.
    /// </summary>
    internal override void CopyTo(DistortionFilter filter)
    {
        filter.Level = DistortionLevel;
    }

    internal override void Read(XElement settings)
    {
        // nameof makes the field's name the attribute's name: renaming the field changes the XML
        // that is accepted.
        DistortionLevel = settings.Number(nameof(DistortionLevel));
    }
}

/// <summary>The settings of a low-pass filter.</summary>
public sealed class AudioLowPassFilterParameters : AudioFilter<LowPassFilter>
{
    public float CutoffFrequency;
    /// <summary>
    /// XML names are case-sensitive, so the attribute has a small p here, unlike the element
    /// LowPassFilter.
    /// </summary>
    public float LowpassResonanceQ;

    internal override void CopyFrom(LowPassFilter filter)
    {
        CutoffFrequency = filter.Cutoff;
        LowpassResonanceQ = filter.Resonance;
    }

    internal override void CopyTo(LowPassFilter filter)
    {
        filter.Cutoff = CutoffFrequency;
        filter.Resonance = LowpassResonanceQ;
    }

    /// <summary>
    /// Both attributes are required; a missing or malformed one throws, and none of the new values
    /// reaches the filter, since Load comes later.
    /// </summary>
    internal override void Read(XElement settings)
    {
        CutoffFrequency = settings.Number(nameof(CutoffFrequency));
        LowpassResonanceQ = settings.Number(nameof(LowpassResonanceQ));
    }
}

/// <summary>The settings of a high-pass filter.</summary>
public sealed class AudioHighPassFilterParameters : AudioFilter<HighPassFilter>
{
    /// <summary>
    /// The same attribute name as in the low-pass record; they do not clash, as each kind reads the
    /// settings of its own element.
    /// </summary>
    public float CutoffFrequency;
    public float HighpassResonanceQ;

    internal override void CopyFrom(HighPassFilter filter)
    {
        CutoffFrequency = filter.Cutoff;
        HighpassResonanceQ = filter.Resonance;
    }

    internal override void CopyTo(HighPassFilter filter)
    {
        filter.Cutoff = CutoffFrequency;
        filter.Resonance = HighpassResonanceQ;
    }

    internal override void Read(XElement settings)
    {
        CutoffFrequency = settings.Number(nameof(CutoffFrequency));
        HighpassResonanceQ = settings.Number(nameof(HighpassResonanceQ));
    }
}

/// <summary>The settings of an echo filter.</summary>
public sealed class AudioEchoFilterParameters : AudioFilter<EchoFilter>
{
    public float DecayRatio;
    public float Delay;
    public float DryMix;
    public float WetMix;

    internal override void CopyFrom(EchoFilter filter)
    {
        DecayRatio = filter.Decay;
        Delay = filter.Delay;
        DryMix = filter.Dry;
        WetMix = filter.Wet;
    }

    internal override void CopyTo(EchoFilter filter)
    {
        filter.Decay = DecayRatio;
        filter.Delay = Delay;
        filter.Dry = DryMix;
        filter.Wet = WetMix;
    }

    /// <summary>
    /// Each field changes as its attribute is read: if DryMix is malformed, DecayRatio and Delay
    /// are already new while WetMix is still old.
    /// </summary>
    internal override void Read(XElement settings)
    {
        DecayRatio = settings.Number(nameof(DecayRatio));
        Delay = settings.Number(nameof(Delay));
        DryMix = settings.Number(nameof(DryMix));
        WetMix = settings.Number(nameof(WetMix));
    }
}

/// <summary>The settings of a chorus filter.</summary>
public sealed class AudioChorusFilterParameters : AudioFilter<ChorusFilter>
{
    public float Delay;
    public float Depth;
    public float DryMix;
    public float Rate;
    /// <summary>
    /// The filter keeps the three wet mixes as one vector: 0.5, 0.3 and 0.1 here are Wet (0.5, 0.3,
    /// 0.1) there.
    /// </summary>
    public float WetMix1;
    public float WetMix2;
    public float WetMix3;

    internal override void CopyFrom(ChorusFilter filter)
    {
        Delay = filter.Delay;
        Depth = filter.Depth;
        DryMix = filter.Dry;
        Rate = filter.Rate;
        WetMix1 = filter.Wet.X;
        WetMix2 = filter.Wet.Y;
        WetMix3 = filter.Wet.Z;
    }

    internal override void CopyTo(ChorusFilter filter)
    {
        filter.Delay = Delay;
        filter.Depth = Depth;
        filter.Dry = DryMix;
        filter.Rate = Rate;
        filter.Wet.X = WetMix1;
        filter.Wet.Y = WetMix2;
        filter.Wet.Z = WetMix3;
    }

    /// <summary>
    /// The wet mixes are three separate attributes, not one read by Point, so an error names the
    /// very one that is malformed.
    /// </summary>
    internal override void Read(XElement settings)
    {
        Delay = settings.Number(nameof(Delay));
        Depth = settings.Number(nameof(Depth));
        DryMix = settings.Number(nameof(DryMix));
        Rate = settings.Number(nameof(Rate));
        WetMix1 = settings.Number(nameof(WetMix1));
        WetMix2 = settings.Number(nameof(WetMix2));
        WetMix3 = settings.Number(nameof(WetMix3));
    }
}

/// <summary>The settings of a reverb filter.</summary>
public sealed class AudioReverbFilterParameters : AudioFilter<ReverbFilter>
{
    /// <summary>
    /// Stored beside the custom values, not in place of them: both are copied and both must be in
    /// the XML.
    /// </summary>
    public ReverbPreset ReverbPreset;
    public float DecayTime;
    public float DecayHFRatio;
    public float Diffusion;
    public float Density;
    public float DryLevel;
    public float HFReference;
    public float LFReference;
    public float ReflectionsLevel;
    public float ReflectionsDelay;
    public float ReverbLevel;
    public float ReverbDelay;
    /// <summary>
    /// A float, so a fraction saved from a filter is kept, though Read takes only whole numbers for
    /// it.
    /// </summary>
    public float Room;
    public float RoomHF;
    public float RoomLF;

    internal override void CopyFrom(ReverbFilter filter)
    {
        ReverbPreset = filter.Preset;
        DecayTime = filter.Custom.DecayTime;
        DecayHFRatio = filter.Custom.DecayHFRatio;
        Diffusion = filter.Custom.Diffusion;
        Density = filter.Custom.Density;
        // DryLevel sits on the filter itself, while the other numbers come from its Custom
        // settings.
        DryLevel = filter.DryLevel;
        HFReference = filter.Custom.HFReference;
        LFReference = filter.Custom.LFReference;
        ReflectionsLevel = filter.Custom.Reflections;
        ReflectionsDelay = filter.Custom.ReflectionsDelay;
        ReverbLevel = filter.Custom.Reverb;
        ReverbDelay = filter.Custom.ReverbDelay;
        Room = filter.Custom.Room;
        RoomHF = filter.Custom.RoomHF;
        RoomLF = filter.Custom.RoomLF;
    }

    internal override void CopyTo(ReverbFilter filter)
    {
        filter.Preset = ReverbPreset;
        filter.Custom.DecayTime = DecayTime;
        filter.Custom.DecayHFRatio = DecayHFRatio;
        filter.Custom.Diffusion = Diffusion;
        filter.Custom.Density = Density;
        filter.DryLevel = DryLevel;
        filter.Custom.HFReference = HFReference;
        filter.Custom.LFReference = LFReference;
        filter.Custom.Reflections = ReflectionsLevel;
        filter.Custom.ReflectionsDelay = ReflectionsDelay;
        filter.Custom.Reverb = ReverbLevel;
        filter.Custom.ReverbDelay = ReverbDelay;
        filter.Custom.Room = Room;
        filter.Custom.RoomHF = RoomHF;
        filter.Custom.RoomLF = RoomLF;
    }

    internal override void Read(XElement settings)
    {
        // Takes a name of the enum exactly as declared, not its number.
        ReverbPreset = settings.Choice<ReverbPreset>(nameof(ReverbPreset));
        DecayTime = settings.Number(nameof(DecayTime));
        DecayHFRatio = settings.Number(nameof(DecayHFRatio));
        Diffusion = settings.Number(nameof(Diffusion));
        Density = settings.Number(nameof(Density));
        DryLevel = settings.Number(nameof(DryLevel));
        HFReference = settings.Number(nameof(HFReference));
        LFReference = settings.Number(nameof(LFReference));
        // Read as a whole number into a float field: "-1000" is accepted and "-1000.5" throws, as
        // for ReverbLevel and the three Room values below.
        ReflectionsLevel = settings.Integer(nameof(ReflectionsLevel));
        ReflectionsDelay = settings.Number(nameof(ReflectionsDelay));
        ReverbLevel = settings.Integer(nameof(ReverbLevel));
        ReverbDelay = settings.Number(nameof(ReverbDelay));
        Room = settings.Integer(nameof(Room));
        RoomHF = settings.Integer(nameof(RoomHF));
        RoomLF = settings.Integer(nameof(RoomLF));
    }
}
