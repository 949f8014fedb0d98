namespace Quorvane.Ink;

/// <summary>A story as one flat run of instructions, with every path and name resolved. Playing never changes it.</summary>
internal sealed class StoryCode
{
    /// <summary>The container that gives the global variables their first values.</summary>
    public const string DECLARATIONS = "global decl";

    public Instruction[] Instructions { get; set; } = [];
    public List<string> GlobalNames { get; } = [];
    public Dictionary<string, int> GlobalSlots { get; } = [];
    public Dictionary<string, ListDefinition> Lists { get; } = [];
    public List<ExternalCall> ExternalCalls { get; } = [];
    public int CounterCount { get; set; }

    public Container Root => (Container)Instructions[0].Operand!;

    public Target Find(string path) => new Target(path).Resolve(Root, Root, Instructions);

    /// <summary>Finds a list item by "List.item" or by its own name.</summary>
    public ListItem? FindItem(string name)
    {
        int dot = name.IndexOf('.');
        if (dot >= 0)
            return Lists.GetValueOrDefault(name[..dot])?.Find(name[(dot + 1)..]);
        return Lists.Values.Select(list => list.Find(name)).LastOrDefault(item => item != null);
    }

    /// <summary>Reads item names with commas between them.</summary>
    public InkList ParseList(string text) => new([
        .. text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(name => FindItem(name) ?? throw new StoryException($"the story has no list item \"{name}\""))
            .Distinct()]);

    /// <summary>Names the knot and stitch round an address, for a message.</summary>
    public string Describe(int address)
    {
        Container? knot = Root.Named.FirstOrDefault(named => named.Index < 0 && named.Holds(address));
        Container? stitch = knot?.Named.FirstOrDefault(named => named.Index < 0 && named.Holds(address));
        return knot == null ? "before the first knot" : $"in \"{(stitch ?? knot).Path}\"";
    }
}
