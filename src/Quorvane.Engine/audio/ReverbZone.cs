namespace Quorvane.Engine;

/// <summary>Gives the sources a room's reverb while the listener is near. Zones that overlap are blended.</summary>
public sealed class ReverbZone : Component
{
    /// <summary>The kind of room; User takes <see cref="Custom"/>.</summary>
    public ReverbPreset Preset = ReverbPreset.Generic;

    public Acoustics Custom = new();

    /// <summary>Metres from the zone's centre within which it has its full effect.</summary>
    public float MinDistance = 10;

    /// <summary>Metres from the zone's centre beyond which it has none.</summary>
    public float MaxDistance = 15;

    private ReverbBus? m_Bus;

    internal float WeightFor(SoundListener? listener)
    {
        if (!IsRunning || listener is null || Preset == ReverbPreset.Off)
            return 0;

        float distance = Vector3.Distance(Transform.Position, listener.Transform.Position);
        return distance <= MinDistance ? 1 : Maths.InverseLerp(MathF.Max(MaxDistance, MinDistance), MinDistance, distance);
    }

    internal void Feed(Mixer mixer, float share)
    {
        if (share > 0)
        {
            m_Bus ??= new ReverbBus();
            m_Bus.Reverb.Tune(Acoustics.Of(Preset, Custom), dry: 0);
            mixer.Add(m_Bus);
        }

        m_Bus?.SetFeed(share);
    }

    protected override void OnEnable()
    {
        if (!Audio.Zones.Contains(this))
            Audio.Zones.Add(this);
    }
}
