namespace Quorvane.Tools;

/// <summary>Measures some figures for ./tool bench. Every class that implements this is run in a process of its own.</summary>
public interface IBenchmark
{
    /// <summary>The word that picks it on the command line.</summary>
    string Name { get; }

    IEnumerable<Figure> Run();
}

/// <summary>
/// A measurement with its budget. One without a budget is there to compare with. One that measured nothing is not a number, and
/// is over any budget.
/// </summary>
public sealed record Figure(string Name, double Value, string Unit, double? AtMost = null, double? AtLeast = null)
{
    public bool IsOverBudget => Value > AtMost || Value < AtLeast || (HasBudget && !double.IsFinite(Value));

    private bool HasBudget => AtMost is not null || AtLeast is not null;
}
