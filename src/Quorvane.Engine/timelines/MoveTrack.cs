namespace Quorvane.Engine;

/// <summary>Moves, turns and scales its object, each clip from where the last one left it.</summary>
public sealed class MoveTrack : TimelineTrack<MoveClip>;

/// <summary>One move. What it leaves out stays as it is; without a length it is a jump.</summary>
public sealed class MoveClip : TimelineClip
{
    /// <summary>An object whose place and facing to take, unless a position or a rotation is given.</summary>
    public Role To;

    /// <summary>In metres from the parent.</summary>
    public Vector3? Position;

    public Quaternion? Rotation;
    public Vector3? Scale;

    /// <summary>How far along the way it is at each share of its time.</summary>
    public Curve Curve = Curve.EaseInOut;

    private Transform? m_Mark;
    private (Vector3 Position, Quaternion Rotation, Vector3 Scale)? m_From;

    protected internal override void OnPrepare()
    {
        m_Mark = To.IsGiven ? Director.Find(To).Transform : null;
        m_From = null;
    }

    protected internal override void OnShow()
    {
        if (m_From is not { } from || !Track.Target.Exists())
            return;
        Transform moved = Track.Target.Transform;
        float share = End > Start ? Curve.Evaluate(LocalTime / (End - Start)) : 1;
        (Vector3? markPosition, Quaternion? markRotation) = MarkSeenFrom(moved.Parent);
        if ((Position ?? markPosition) is { } position)
            moved.LocalPosition = Vector3.Lerp(from.Position, position, share);
        if ((Rotation ?? markRotation) is { } rotation)
            moved.LocalRotation = Quaternion.Slerp(from.Rotation, rotation, share);
        if (Scale is { } scale)
            moved.LocalScale = Vector3.Lerp(from.Scale, scale, share);
    }

    // The starting pose is kept for the whole play, so that a loop repeats the move.
    protected override void OnEnter()
    {
        Transform moved = Track.Target.Transform;
        m_From ??= (moved.LocalPosition, moved.LocalRotation, moved.LocalScale);
        OnShow();
    }

    protected override void OnExit()
    {
        if (Director.Playhead >= End && End > Start)
            OnShow();
    }

    private (Vector3?, Quaternion?) MarkSeenFrom(Transform? parent)
    {
        if (!m_Mark.Exists())
            return (null, null);
        return parent is null
            ? (m_Mark.Position, m_Mark.Rotation)
            : (parent.ToLocal(m_Mark.Position), parent.Rotation.Inverse() * m_Mark.Rotation);
    }
}
