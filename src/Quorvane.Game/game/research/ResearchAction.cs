namespace Quorvane.Game;

/// <summary>Something to study, a sitting at a time, that grants a buff when it is done.</summary>
public sealed class ResearchAction : BalanceObject, IChecked
{
    public ActionType Type;
    public string Description = "";

    /// <summary>Done by one sitting, and can be done again every day.</summary>
    public bool Renewable;

    /// <summary>Sittings until it is done.</summary>
    public int UseCount;

    /// <summary>Minutes that one sitting costs.</summary>
    public int Stamina;

    /// <summary>Money that unlocks it, when the player came by it locked.</summary>
    public int UnlockPrice;

    public Buff? Buff;

    /// <summary>Lines that the research window lists under the description.</summary>
    public List<string> AdditionalDescription = [];

    public enum ActionType
    {
        Read,
        Watch,
    }

    /// <summary>For authors: the ids of the description, with their texts.</summary>
    public string Preview => Description.Split(' ').Aggregate((a, b) => $"{a} [{LC.T(a)}]\n{b} [{LC.T(b)}]");

    public void Check(ContentCheck check)
    {
        if (UseCount < 1)
            Source.Report($"the research action {AssetName} needs a UseCount of 1 or more");
    }
}
