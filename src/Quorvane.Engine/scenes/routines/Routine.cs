/*
 * Runs an iterator in slices, from one pause to the next. Nested iterators lie on a stack whose
 * top is the one running, and an empty stack means the routine is over. ResumeIfDue decides
 * whether a phase concerns it, Resume checks the wait and catches what a step throws, and
 * RunToNextWait advances until Pauses reports a pause.
 */
using System.Collections;

namespace Quorvane.Engine;

/// <summary>Work that takes a step per frame. Another routine may yield it, and goes on in the frame in which it ends.</summary>
public sealed class Routine : Wait
{
    private readonly Stack<IEnumerator> m_Steps = new();
    private Wait? m_Wait;
    private int m_PausedAtFrame;
    private List<Routine>? m_Followers;

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        m_Steps.Push(steps);
    }

    /// <summary>Whether it has finished, failed or been stopped.</summary>
    public override bool IsOver => m_Steps.Count == 0;

    internal Component Owner { get; }

    /// <summary>Ends it where it stands; its finally blocks do not run.</summary>
    public void Stop() => m_Steps.Clear();

    internal void ResumeIfDue(RoutinePhase phase)
    {
        if (IsOver || phase != (m_Wait?.Phase ?? RoutinePhase.Update))
            return;
        // Skips a routine that already ran in this frame: one started in frame 10 before the
        // Update pass goes on in frame 11. The other phases have no such check.
        if (phase != RoutinePhase.Update || m_PausedAtFrame != Time.FrameCount)
            Resume();
    }

    internal void Resume()
    {
        try
        {
            if (m_Wait?.IsOver == false)
                return;
            RunToNextWait();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, Owner);
            Stop();
        }

        // After a Stop from outside, followers instead find their wait over in their own next
        // Update pass.
        if (IsOver && m_Followers is { } followers)
        {
            m_Followers = null;
            foreach (Routine follower in followers.Where(follower => follower.m_Wait == this))
                follower.Resume();
        }
    }

    private void RunToNextWait()
    {
        m_Wait = null;
        m_PausedAtFrame = Time.FrameCount;
        while (m_Steps.TryPeek(out IEnumerator? steps))
        {
            bool yielded = steps.MoveNext();
            // The step may have stopped this very routine; popping the emptied stack would throw,
            // and pushing a nested iterator would revive it.
            if (IsOver)
                return;
            if (!yielded)
                m_Steps.Pop();
            else if (Pauses(steps.Current))
                return;
        }
    }

    private bool Pauses(object? yielded)
    {
        switch (yielded)
        {
            case null:
                return true;
            case IEnumerator nested:
                m_Steps.Push(nested);
                return false;
            case Routine { IsOver: true }:
                return false;
            case Wait wait:
                m_Wait = wait;
                wait.Begin();
                if (wait is Routine leader)
                    (leader.m_Followers ??= []).Add(this);
                return true;
            default:
                throw new InvalidOperationException($"A routine cannot wait for a {yielded.GetType().Name}.");
        }
    }
}
