namespace Quorvane.Engine;

/// <summary>Shows and sets which part of something long is in view.</summary>
public sealed class Scrollbar : TrackControl
{
    /// <summary>The number of places at which it can rest; below 2 it moves freely.</summary>
    public int Steps;

    private const float FREE_STEP = 0.1f;
    private const float SHORTEST_HANDLE = 0.08f;

    private float m_Value;

    /// <summary>From 0 at the left or bottom to 1 at the right or top.</summary>
    [Authored]
    public float Value
    {
        get => m_Value;
        set
        {
            float before = m_Value;
            value = Math.Clamp(value, 0, 1);
            Show(Steps > 1 ? MathF.Round(value / Step) * Step : value, Coverage);
            if (IsCreated && m_Value != before)
                Changed.Invoke(m_Value);
        }
    }

    /// <summary>The share of the whole that is in view, which is the handle's length.</summary>
    public float Coverage { get; private set; } = 0.2f;

    public override float Share
    {
        get => Value;
        set => Value = value;
    }

    private protected override float HandleSpan => Math.Clamp(Coverage, SHORTEST_HANDLE, 1);

    private protected override float Step => Steps > 1 ? 1f / (Steps - 1) : FREE_STEP;

    /// <summary>Moves and sizes the handle without raising <see cref="TrackControl.Changed"/>.</summary>
    public void Show(float value, float coverage)
    {
        (m_Value, Coverage) = (value, coverage);
        PlaceParts();
    }
}
