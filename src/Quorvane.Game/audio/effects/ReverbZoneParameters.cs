/*
 * Carries a reverb zone's settings between the zone, a settings element and this record.
 * ReverbZoneComponent calls CopyFrom to save, CopyTo to load, and Read followed by CopyTo for XML.
 * A new setting of the zone belongs in all three methods; only Position is handled apart.
 */
using System.Xml.Linq;

namespace Quorvane.Game;

/// <summary>The settings of a reverb zone, in the units of <see cref="ReverbZone"/> and <see cref="Acoustics"/>.</summary>
public sealed class ReverbZoneParameters
{
    public ReverbPreset ReverbPreset;
    public float MinDistance;
    public float MaxDistance;
    /// <summary>
    /// Whole numbers here, while the reverb filter's record keeps its levels as floats.
    /// </summary>
    public int Room;
    public int RoomHF;
    public int RoomLF;
    public float DecayTime;
    public float DecayHFRatio;
    public int Reflections;
    public float ReflectionsDelay;
    public int Reverb;
    public float ReverbDelay;
    public float HFReference;
    public float LFReference;
    public float Diffusion;
    public float Density;
    /// <summary>
    /// Belongs to the object and not to the zone, so the copy methods leave it out and
    /// ReverbZoneComponent moves it to and from the transform.
    /// </summary>
    public Vector3 Position;

    internal void CopyFrom(ReverbZone zone)
    {
        ReverbPreset = zone.Preset;
        MinDistance = zone.MinDistance;
        MaxDistance = zone.MaxDistance;
        // The cast cuts a fraction toward zero: -1000.7 is recorded as -1000. The same goes for
        // the four other casts.
        Room = (int)zone.Custom.Room;
        RoomHF = (int)zone.Custom.RoomHF;
        RoomLF = (int)zone.Custom.RoomLF;
        DecayTime = zone.Custom.DecayTime;
        DecayHFRatio = zone.Custom.DecayHFRatio;
        Reflections = (int)zone.Custom.Reflections;
        ReflectionsDelay = zone.Custom.ReflectionsDelay;
        Reverb = (int)zone.Custom.Reverb;
        ReverbDelay = zone.Custom.ReverbDelay;
        HFReference = zone.Custom.HFReference;
        LFReference = zone.Custom.LFReference;
        Diffusion = zone.Custom.Diffusion;
        Density = zone.Custom.Density;
    }

    /// <summary>
    /// Writes the custom values whichever preset is set.
    /// </summary>
    internal void CopyTo(ReverbZone zone)
    {
        zone.Preset = ReverbPreset;
        zone.MinDistance = MinDistance;
        zone.MaxDistance = MaxDistance;
        zone.Custom.Room = Room;
        zone.Custom.RoomHF = RoomHF;
        zone.Custom.RoomLF = RoomLF;
        zone.Custom.DecayTime = DecayTime;
        zone.Custom.DecayHFRatio = DecayHFRatio;
        zone.Custom.Reflections = Reflections;
        zone.Custom.ReflectionsDelay = ReflectionsDelay;
        zone.Custom.Reverb = Reverb;
        zone.Custom.ReverbDelay = ReverbDelay;
        zone.Custom.HFReference = HFReference;
        zone.Custom.LFReference = LFReference;
        zone.Custom.Diffusion = Diffusion;
        zone.Custom.Density = Density;
    }

    internal void Read(XElement settings)
    {
        ReverbPreset = settings.Choice<ReverbPreset>(nameof(ReverbPreset));
        MinDistance = settings.Number(nameof(MinDistance));
        MaxDistance = settings.Number(nameof(MaxDistance));
        // Integer refuses a fraction, where the cast in CopyFrom cuts it off.
        Room = settings.Integer(nameof(Room));
        RoomHF = settings.Integer(nameof(RoomHF));
        RoomLF = settings.Integer(nameof(RoomLF));
        DecayTime = settings.Number(nameof(DecayTime));
        DecayHFRatio = settings.Number(nameof(DecayHFRatio));
        Reflections = settings.Integer(nameof(Reflections));
        ReflectionsDelay = settings.Number(nameof(ReflectionsDelay));
        Reverb = settings.Integer(nameof(Reverb));
        ReverbDelay = settings.Number(nameof(ReverbDelay));
        HFReference = settings.Number(nameof(HFReference));
        LFReference = settings.Number(nameof(LFReference));
        Diffusion = settings.Number(nameof(Diffusion));
        Density = settings.Number(nameof(Density));
        // Required even for an object not created at run time, where LoadParams does not use it.
        // Written as "1 2.5 -3".
        Position = settings.Point(nameof(Position));
    }
}
