/*
 * Carries settings from a description element to a sound source. Read looks up each value under
 * the name of its field, by nameof, so renaming a field also changes what the description must
 * contain. Only DependOn and CanMove are tested for presence and may be left out. ApplyTo then
 * copies the playback settings onto a source; Type, DependOn, AudioType, CanMove and Position are
 * not among them and are left to the caller.
 */
using System.Xml.Linq;

namespace Quorvane.Game;

/// <summary>
/// The description file's copy of an audio component's settings. The units are those of <see cref="SoundSource"/>.
/// </summary>
public sealed class AudioSourceParameters
{
    public SoundTypes Type;
    /// <summary>
    /// Read turns a missing value into an empty text, so null occurs only in an instance that was
    /// filled some other way.
    /// </summary>
    public string? DependOn;
    public AudioTypes AudioType;
    public bool CanMove;
    public bool Mute;
    public bool BypassEffects;
    public bool BypassListenerEffects;
    public bool BypassReverbZones;
    public bool PlayOnAwake;
    public bool Loop;
    public int Priority;
    /// <summary>
    /// The one number that does not start at 0; Read overwrites it with the description's value.
    /// </summary>
    public float Volume = 1;
    public float Pitch;
    public float StereoPan;
    public float SpatialBlend;
    public float ReverbZoneMix;
    public float DopplerLevel;
    public float Spread;
    public Rolloff VolumeRolloff;
    public float MinDistance;
    public float MaxDistance;
    /// <summary>
    /// Stays at its default until a caller sets it, as Read does not fill it.
    /// </summary>
    public Vector3 Position;

    /// <summary>Reads everything but the position, which only some objects need.</summary>
    internal static AudioSourceParameters Read(XElement settings) => new()
    {
        Type = settings.Choice<SoundTypes>(nameof(Type)),
        DependOn = settings.Has(nameof(DependOn)) ? settings.Text(nameof(DependOn)) : "",
        AudioType = settings.Choice<AudioTypes>(nameof(AudioType)),
        CanMove = settings.Has(nameof(CanMove)) && settings.Boolean(nameof(CanMove)),
        Mute = settings.Boolean(nameof(Mute)),
        BypassEffects = settings.Boolean(nameof(BypassEffects)),
        BypassListenerEffects = settings.Boolean(nameof(BypassListenerEffects)),
        BypassReverbZones = settings.Boolean(nameof(BypassReverbZones)),
        PlayOnAwake = settings.Boolean(nameof(PlayOnAwake)),
        Loop = settings.Boolean(nameof(Loop)),
        Priority = settings.Integer(nameof(Priority)),
        Volume = settings.Number(nameof(Volume)),
        Pitch = settings.Number(nameof(Pitch)),
        StereoPan = settings.Number(nameof(StereoPan)),
        SpatialBlend = settings.Number(nameof(SpatialBlend)),
        ReverbZoneMix = settings.Number(nameof(ReverbZoneMix)),
        DopplerLevel = settings.Number(nameof(DopplerLevel)),
        Spread = settings.Number(nameof(Spread)),
        VolumeRolloff = settings.Choice<Rolloff>(nameof(VolumeRolloff)),
        MinDistance = settings.Number(nameof(MinDistance)),
        MaxDistance = settings.Number(nameof(MaxDistance)),
    };

    /// <summary>
    /// Overwrites these properties whatever the source held before. Values pass through without
    /// clamping, so they must already lie in the ranges that SoundSource accepts.
    /// </summary>
    internal void ApplyTo(SoundSource source)
    {
        source.Mute = Mute;
        // The three Bypass settings correspond to the source's Skip properties with the same
        // meaning, so true is not inverted.
        source.SkipFilters = BypassEffects;
        source.SkipListenerFilters = BypassListenerEffects;
        source.SkipReverbZones = BypassReverbZones;
        // The source knows this setting by enabling, not by waking.
        source.PlayOnEnable = PlayOnAwake;
        source.Loop = Loop;
        source.Priority = Priority;
        source.Volume = Volume;
        source.Pitch = Pitch;
        source.Pan = StereoPan;
        source.Spatial = SpatialBlend;
        source.ReverbSend = ReverbZoneMix;
        source.Doppler = DopplerLevel;
        source.Spread = Spread;
        source.Rolloff = VolumeRolloff;
        source.MinDistance = MinDistance;
        source.MaxDistance = MaxDistance;
    }
}
