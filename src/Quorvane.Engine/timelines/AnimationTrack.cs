namespace Quorvane.Engine;

/// <summary>Lays animation clips over whatever its object's animator plays.</summary>
public sealed class AnimationTrack : TimelineTrack<PoseClip>;

/// <summary>Plays an animation clip; a looping one goes round for as long as this lasts.</summary>
public sealed class PoseClip : BlendedClip
{
    public AnimationClip? Clip;

    /// <summary>A factor on the clip's pace.</summary>
    public float Speed = 1;

    private Animator m_Animator = null!;

    protected override float NaturalLength => Clip is not null && Speed > 0 ? Clip.Length / Speed : 0;

    protected internal override void OnPrepare() => m_Animator = Director.Find<Animator>(Track.On);

    protected internal override void OnShow()
    {
        if (Clip is not null && m_Animator.IsRunning)
            m_Animator.Sample(Clip, LocalTime * Speed, Weight);
    }
}
