namespace Quorvane.Engine;

/// <summary>Hands the state of all sources, zones and the listener to the mixer, once a frame and all at once.</summary>
public static class Audio
{
    /// <summary>Metres per second.</summary>
    internal const float SPEED_OF_SOUND = 343;

    /// <summary>When more sources play than this, the least important keep time in silence.</summary>
    internal const int MOST_HEARD = 48;

    private static Mixer? s_Mixer;

    /// <summary>Holds every sound where it is.</summary>
    public static bool Paused { get; set; }

    /// <summary>The sources that play, are paused or still ring.</summary>
    internal static List<SoundSource> Sources { get; } = [];

    internal static List<SoundListener> Listeners { get; } = [];

    /// <summary>The zones that are enabled, and those that were until this frame.</summary>
    internal static List<ReverbZone> Zones { get; } = [];

    internal static void Update()
    {
        Mixer mixer = s_Mixer ??= new Mixer();
        SoundListener? listener = Listeners.Count > 0 ? Listeners[^1] : null;
        lock (mixer.Gate)
        {
            SoundFilter.Gather(listener?.Object, mixer.ListenerEffects);
            UpdateZones(mixer, listener);
            UpdateSources(mixer, listener);
        }

        Application.Host.Sound.Play(mixer, Time.RealDelta);
    }

    private static void UpdateZones(Mixer mixer, SoundListener? listener)
    {
        float total = 0;
        foreach (ReverbZone zone in Zones)
            total += zone.WeightFor(listener);
        foreach (ReverbZone zone in Zones)
            zone.Feed(mixer, zone.WeightFor(listener) / MathF.Max(total, 1));
        Zones.RemoveAll(static zone => !zone.IsRunning);
    }

    private static void UpdateSources(Mixer mixer, SoundListener? listener)
    {
        for (int i = 0; i < Sources.Count; i++)
            Sources[i].Steer(mixer, listener, isHeard: Sources.Count <= MOST_HEARD || Rank(i) < MOST_HEARD);
        Sources.RemoveAll(static source => source.IsIdle);
    }

    /// <summary>How many playing sources come before this one: by priority, and the newer among equals.</summary>
    private static int Rank(int index)
    {
        int rank = 0;
        for (int i = 0; i < Sources.Count; i++)
        {
            int order = Sources[i].Priority.CompareTo(Sources[index].Priority);
            if (Sources[i].IsPlaying && (order < 0 || (order == 0 && i > index)))
                rank++;
        }

        return rank;
    }
}
