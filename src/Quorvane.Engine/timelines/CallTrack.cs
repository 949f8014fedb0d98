namespace Quorvane.Engine;

/// <summary>Makes wired calls at set moments.</summary>
public sealed class CallTrack : TimelineTrack<CallClip>;

/// <summary>Makes its calls when the playhead reaches it. Their paths start from the director.</summary>
public sealed class CallClip : TimelineClip
{
    public WiredEvent Do = new();

    protected override void OnEnter() => Do.Invoke();
}
