namespace Quorvane.Game;

/// <summary>Something to pay within some days of its issue.</summary>
public sealed class Bill : BalanceObject, IChecked
{
    public string Description = "";

    /// <summary>The amount before buffs.</summary>
    public int Money;

    /// <summary>Game days from the issue to the due date.</summary>
    public int Days;

    public string Preview => LC.T(Description);

    public void Check(ContentCheck check)
    {
        if (Money < 0 || Days < 0)
            throw Source.Error("a bill's Money and Days cannot be negative");
    }
}
