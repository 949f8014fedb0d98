namespace Quorvane.Engine;

/// <summary>Which state an animator was in at some moment, and how far through it.</summary>
public readonly struct AnimatorState
{
    private readonly ControllerState? m_State;

    internal AnimatorState(ControllerState state, float progress)
    {
        m_State = state;
        Progress = progress;
    }

    public string Name => m_State?.Name.Text ?? "";

    /// <summary>In lengths of its clip: 1 at the end, and counting on from there.</summary>
    public float Progress { get; }

    /// <summary>Takes the state's name alone, or after its layer's: "Idle" or "Base.Idle".</summary>
    public bool Is(AnimationName name) => m_State is not null && (m_State.Name == name || m_State.FullName == name);

    public bool HasTag(AnimationName tag) => m_State is not null && m_State.Tags.AsSpan().Contains(tag);

    public override string ToString() => Name;
}
