namespace Quorvane.Game;

/// <summary>An order of the ministry that forbids some things and some facts while it is in force.</summary>
public sealed class Directive : BalanceObject
{
    public Sprite? Icon;
    public string Description = "";

    /// <summary>The fact that it is about, which is noted on whoever is found with one of its items.</summary>
    public NpcInfo? Info;

    /// <summary>Further facts that it forbids.</summary>
    public NpcInfo[] Linked = [];

    /// <summary>The things that it forbids.</summary>
    public InventoryItem[] Items = [];

    public bool IsActive() => Directives.IsActive(this);

    public bool Forbids(NpcInfo info) => Info == info || Linked.Contains(info);
}
