namespace Quorvane.Engine;

internal enum RoutinePhase
{
    PhysicsStep,
    Update,
    EndOfFrame,
}

/// <summary>What a routine yields to wait for more than the next frame. It is asked once a frame, from the next one on.</summary>
public abstract class Wait
{
    /// <summary>Until this frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new ForPhase(RoutinePhase.EndOfFrame);

    /// <summary>Until the end of the next physics step.</summary>
    public static Wait PhysicsStep { get; } = new ForPhase(RoutinePhase.PhysicsStep);

    public abstract bool IsOver { get; }

    internal virtual RoutinePhase Phase => RoutinePhase.Update;

    /// <summary>Game time, which stands still while the game is paused.</summary>
    public static Wait Seconds(float seconds) => new ForTime(seconds, real: false);

    public static Wait RealSeconds(float seconds) => new ForTime(seconds, real: true);

    public static Wait Until(Func<bool> condition) => new ForCondition(condition);

    /// <summary>Called each time a routine yields this, so that one wait can be kept and used again.</summary>
    internal virtual void Begin() { }

    private sealed class ForPhase(RoutinePhase phase) : Wait
    {
        public override bool IsOver => true;

        internal override RoutinePhase Phase => phase;
    }

    private sealed class ForTime(float seconds, bool real) : Wait
    {
        private double m_End;

        // The allowance keeps rounding in the sum of frame times from costing a frame.
        public override bool IsOver => Now >= m_End - 1e-5;

        private double Now => real ? Time.RealNow : Time.Now;

        internal override void Begin() => m_End = Now + seconds;
    }

    private sealed class ForCondition(Func<bool> condition) : Wait
    {
        public override bool IsOver => condition();
    }
}
