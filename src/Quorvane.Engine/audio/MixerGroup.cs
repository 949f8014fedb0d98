namespace Quorvane.Engine;

/// <summary>One volume control for all the sources that are routed to it.</summary>
public sealed class MixerGroup : DataAsset
{
    /// <summary>The level, in decibels, at which a group is switched off altogether.</summary>
    public const float OFF = -80;

    /// <summary>Decibels: 0 leaves the sources as they are, and -80 silences them.</summary>
    public float Volume;

    internal float Gain => Volume > OFF ? Decibel.ToGain(Volume) : 0;
}
