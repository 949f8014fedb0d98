namespace Quorvane.Game;

/// <summary>Makes the jumps of one <see cref="ManagerTrack"/> during one play.</summary>
public sealed class ManagerMixerTrack
{
    private readonly LoopClip[] m_Clips;
    private readonly TimelineDirector m_Director;

    /// <exception cref="ContentException">A clip jumps to a marker that the track lacks.</exception>
    public ManagerMixerTrack(LoopClip[] clips, TimelineDirector director)
    {
        m_Clips = clips;
        m_Director = director;
        foreach (LoopClip marker in clips.Where(clip => clip.Action == LoopAction.Marker))
            MarkerClips.TryAdd(marker.MarkerLabel, marker.Start);
        foreach (LoopClip jump in clips.Where(clip => clip.Action == LoopAction.JumpToMarker))
        {
            if (!MarkerClips.ContainsKey(jump.MarkerToJumpTo))
                throw director.Timeline!.Source.Unknown("marker", jump.MarkerToJumpTo, MarkerClips.Keys);
        }
    }

    /// <summary>The second at which the first marker of each label starts.</summary>
    public Dictionary<string, double> MarkerClips { get; } = [];

    public void Process()
    {
        float time = m_Director.Playhead;
        foreach (LoopClip clip in m_Clips)
        {
            if (clip.Action == LoopAction.Marker || !clip.Covers(time) || clip.Playable.ConditionMet())
                continue;
            bool toTime = clip.Action == LoopAction.JumpToTime;
            m_Director.Playhead = toTime ? clip.TimeToJumpTo : (float)MarkerClips[clip.MarkerToJumpTo];
        }
    }
}
