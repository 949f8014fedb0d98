namespace Quorvane.Engine;

/// <summary>Two opposed actions as one axis.</summary>
public sealed class AxisAction : InputAction
{
    private readonly ButtonAction m_Negative;
    private readonly ButtonAction m_Positive;

    internal AxisAction(ButtonAction negative, ButtonAction positive) => (m_Negative, m_Positive) = (negative, positive);

    public float Value { get; private set; }

    public override void ClearState()
    {
        base.ClearState();
        Value = 0;
    }

    private protected override bool Sample()
    {
        Value = m_Positive.Value - m_Negative.Value;
        return Value != 0;
    }
}

/// <summary>Two axes as one direction, with x to the right and y up.</summary>
public sealed class StickAction : InputAction
{
    internal StickAction(AxisAction x, AxisAction y) => (X, Y) = (x, y);

    public AxisAction X { get; }
    public AxisAction Y { get; }
    public Vector2 Value => IsHeld ? new Vector2(X.Value, Y.Value) : Vector2.Zero;

    private protected override bool Sample() => X.IsHeld || Y.IsHeld;
}
