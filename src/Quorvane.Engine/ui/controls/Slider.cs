/*
 * Maps a number between Min and Max to a share of the track from 0 to 1 and back; the base class
 * turns pointer and key input into Share, which sets Value, which places the parts and raises
 * Changed if the limited result differs.
 */
namespace Quorvane.Engine;

/// <summary>Lets the player choose a number from a range.</summary>
public sealed class Slider : TrackControl
{
    /// <summary>Stretched along its parent from the start up to the value.</summary>
    public UiRect? Fill;

    public bool WholeNumbers;

    private const float STEPS = 20;

    /// <summary>
    /// Kept as given and limited only on reading, so a Value of 5 set while Max is 1 reads as 1,
    /// then as 5 once Max becomes 10.
    /// </summary>
    private float m_Value;

    [Authored]
    public float Min { get; set => SetLimit(ref field, value); }

    [Authored]
    public float Max { get; set => SetLimit(ref field, value); } = 1;

    [Authored]
    public float Value
    {
        get => Limited(m_Value);
        set
        {
            float before = Value;
            SetQuietly(value);
            if (IsCreated && Value != before)
                Changed.Invoke(Value);
        }
    }

    public override float Share
    {
        get => Max > Min ? (Value - Min) / (Max - Min) : 0;
        set => Value = float.Lerp(Min, Max, Math.Clamp(value, 0, 1));
    }

    /// <summary>
    /// A share, not a value: whole numbers from 0 to 10 step by 0.1, one unit, but 0 to 100 steps
    /// by 0.05, five units.
    /// </summary>
    private protected override float Step => WholeNumbers && Max > Min ? MathF.Max(1 / (Max - Min), 1 / STEPS) : 1 / STEPS;

    /// <summary>Sets the value without raising <see cref="TrackControl.Changed"/>.</summary>
    public void SetQuietly(float value)
    {
        if (!float.IsNaN(value))
            m_Value = value;
        PlaceParts();
    }

    private protected override void PlaceParts()
    {
        base.PlaceParts();
        Span(Fill, 0, Share);
    }

    private float Limited(float value) => MathF.Max(Min, MathF.Min(Max, WholeNumbers ? MathF.Round(value) : value));

    private void SetLimit(ref float limit, float value)
    {
        limit = value;
        PlaceParts();
    }
}
