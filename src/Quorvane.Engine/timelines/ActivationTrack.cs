namespace Quorvane.Engine;

/// <summary>Keeps its object active during its clips and inactive between them.</summary>
public sealed class ActivationTrack : TimelineTrack<ActivationClip>
{
    /// <summary>Whether the object is active once the timeline has stopped; left out, as it was before.</summary>
    public bool? Afterwards;

    private bool m_WasActive;

    protected override void OnPrepare() => m_WasActive = Target.Active;

    protected override void OnFollow() => Target.OrNull()?.Active = Array.Exists(Clips, IsShown);

    protected override void OnRelease() => Target.OrNull()?.Active = Afterwards ?? m_WasActive;

    // A clip that lasts to the very end must not switch off for an instant an object that then stays on.
    private static bool IsShown(ActivationClip clip) =>
        clip.IsEntered || (clip.End >= clip.Track.Director.Length && clip.Track.Director.Playhead >= clip.End);
}

public sealed class ActivationClip : TimelineClip;
