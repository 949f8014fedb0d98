namespace Quorvane.Game;

/// <summary>
/// The pace of the confirm presses. A press that comes about as soon after the one before as that one came after its own
/// belongs to the same run, such as a hurry through a conversation, and stands for no new decision.
/// </summary>
public sealed class PressPace
{
    /// <summary>Seconds between two presses beyond which they are no run.</summary>
    public const float LONGEST_GAP = 1.2f;

    /// <summary>How many times the run's last gap the pause before a press must last for it to begin a run of its own.</summary>
    public const float SLACK = 2;

    private double m_Last = double.NegativeInfinity;
    private double m_Gap = double.PositiveInfinity;
    private int m_Frame = -1;
    private bool m_KeptPace;

    /// <summary>The confirm press of this frame keeps the pace of the presses before it. False in a frame without one.</summary>
    public bool PressKeepsPace
    {
        get
        {
            Note();
            return m_KeptPace;
        }
    }

    /// <summary>A confirm press now would keep the pace of the presses before it.</summary>
    public bool WouldKeepPace => Time.RealNow - m_Last < Quiet(m_Gap);

    /// <summary>Seconds of quiet that end the run of a press with this gap before it; a press on its own begins none.</summary>
    public static double Quiet(double gap) => gap < LONGEST_GAP ? SLACK * gap : 0;

    /// <summary>Takes this frame's confirm press, if there is one; more calls in the same frame change nothing.</summary>
    public void Note()
    {
        if (m_Frame == Time.FrameCount)
            return;
        m_Frame = Time.FrameCount;
        m_KeptPace = false;
        if (UiEvents.SubmitAction is not { WasPressed: true })
            return;
        double gap = Time.RealNow - m_Last;
        m_KeptPace = gap < Quiet(m_Gap);
        (m_Last, m_Gap) = (Time.RealNow, gap);
    }
}
