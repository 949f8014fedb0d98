namespace Quorvane.Ink;

/// <summary>One of the names that a <c>LIST</c> declares, with its number.</summary>
internal sealed record ListItem(ListDefinition Origin, string Name, int Number);

/// <summary>A <c>LIST</c> declaration.</summary>
internal sealed class ListDefinition(string name)
{
    public string Name { get; } = name;

    public List<ListItem> Items { get; } = [];

    public ListItem? Find(string name) => Items.Find(item => item.Name == name);

    public ListItem? Find(int number) => Items.Find(item => item.Number == number);
}

/// <summary>An unchanging set of list items. They keep the order they joined in, which decides ties and random picks.</summary>
internal sealed class InkList(ListItem[] items, ListDefinition[]? originsWhenEmpty = null)
{
    public static readonly InkList Empty = new([]);

    public ListItem[] Items { get; } = items;

    /// <summary>The declarations that "all" and "invert" draw from.</summary>
    public ListDefinition[] Origins =>
        Items.Length > 0 ? [.. Items.Select(item => item.Origin).Distinct()] : originsWhenEmpty ?? [];

    public ListItem? Lowest => Items.MinBy(item => item.Number);

    public ListItem? Highest => Items.MaxBy(item => item.Number);

    private IEnumerable<ListItem> Sorted =>
        Items.OrderBy(item => item.Number).ThenBy(item => item.Origin.Name, StringComparer.InvariantCulture);

    public static InkList Of(ListItem? item) => item == null ? Empty : new([item]);

    public InkList Union(InkList other) => new([.. Items.Union(other.Items)], originsWhenEmpty);

    public InkList Without(InkList other) => new([.. Items.Except(other.Items)], Origins);

    public InkList Intersect(InkList other) => new([.. Items.Intersect(other.Items)]);

    public InkList All() => new([.. Origins.SelectMany(origin => origin.Items)]);

    public InkList Invert() => new([.. All().Items.Except(Items)]);

    /// <summary>Moves each item along its declaration; those that fall off it are dropped.</summary>
    public InkList Shift(int steps) =>
        new([.. Items.Select(item => item.Origin.Find(item.Number + steps)).OfType<ListItem>().Distinct()]);

    public InkList Between(double lowest, double highest) =>
        Items.Length == 0 ? Empty : new([.. Sorted.Where(item => item.Number >= lowest && item.Number <= highest)], Origins);

    /// <summary>Whether it holds all of the other list; no list has the empty one.</summary>
    public bool Has(InkList other) => other.Items.Length > 0 && other.Items.All(Items.Contains);

    public bool HasSameItems(InkList other) => Items.Length == other.Items.Length && other.Items.All(Items.Contains);

    /// <summary>Whether all its items lie above all of the other's. The empty list lies below every other.</summary>
    public bool IsAbove(InkList other) => Items.Length > 0 && (other.Items.Length == 0 || Lowest!.Number > other.Highest!.Number);

    /// <summary>Whether neither of its ends lies below the same end of the other.</summary>
    public bool IsAtLeast(InkList other) =>
        Items.Length > 0
        && (other.Items.Length == 0 || (Lowest!.Number >= other.Lowest!.Number && Highest!.Number >= other.Highest!.Number));

    public string ToFullNames() => string.Join(", ", Sorted.Select(item => $"{item.Origin.Name}.{item.Name}"));

    public override string ToString() => string.Join(", ", Sorted.Select(item => item.Name));
}
