/*
 * Turns the nodes of a quest's text into its tree of conditions. ReadNode picks the kind by its
 * key, lets that entry of s_Kinds build the condition, and fills in the remaining keys. Groups
 * call ReadNode again for their children, so the tree is built depth first, and ReadTree makes
 * sure that its root is a group.
 */
namespace Quorvane.Game;

/// <summary>Reads a quest's tree. One key of each node tells its kind; docs/content/rules.md lists them.</summary>
internal static class ConditionReader
{
    private static readonly Dictionary<string, Func<Node, ContentReader, ICondition>> s_Kinds = new()
    {
        ["Parallel"] = (node, reader) => ReadGroup(ConditionsBound.CheckType.Parallel, node, reader),
        ["Sequence"] = (node, reader) => ReadGroup(ConditionsBound.CheckType.Sequence, node, reader),
        ["Any"] = (node, reader) => ReadGroup(ConditionsBound.CheckType.Any, node, reader),
        ["Ink"] = (node, _) => new InkCondition { EventId = node.AsText() },
        ["Email"] = (node, reader) => new EmailCondition { email = ReadAsset<Email>(node, reader) },
        ["Bill"] = (node, reader) => new BillCondition { bill = ReadAsset<Bill>(node, reader) },
        ["Items"] = (node, reader) => ReadItems(InventoryCondition.AllAny.All, node, reader),
        ["AnyItem"] = (node, reader) => ReadItems(InventoryCondition.AllAny.Any, node, reader),
        ["Facts"] = (node, reader) => new NpcInfoCondition { InfoList = reader.Read<List<NpcInfo>>(node) },
        ["Gone"] = (node, reader) => new NpcDeactivateCondition { Page = ReadAsset<NpcPage>(node, reader) },
        ["Variable"] = (node, _) => BBVarableCondition.Parse(node),
    };

    public static ConditionsBound ReadTree(Node node, ContentReader reader)
    {
        ICondition root = ReadNode(node, reader);
        // A single step becomes the only child of a group with the default type, Parallel, which
        // is complete exactly when that step is.
        return root as ConditionsBound ?? new ConditionsBound { Conditions = [root] };
    }

    private static ICondition ReadNode(Node node, ContentReader reader)
    {
        // A bare list is short for a Sequence. It has no keys beside it, so a group with
        // ForceFinish, say, needs the long form.
        if (node is ListNode)
            return ReadGroup(ConditionsBound.CheckType.Sequence, node, reader);
        MapNode map = node.AsMap();
        if (map.Entries.Where(entry => s_Kinds.ContainsKey(entry.Name)).ToArray() is not [var kind])
            throw node.Error($"a step needs exactly one of {string.Join(", ", s_Kinds.Keys)}");

        ICondition condition = s_Kinds[kind.Name](kind.Value, reader);
        reader.Fill(condition, map.Without(kind.Name));
        if (condition is Condition leaf)
        {
            leaf.Source = node.Source;
            // This has to follow Fill, which can set Page and ShowIcon. Markers come from the
            // page's record, and NpcInfoCondition reads that record at every update.
            if (leaf.Page is null && (leaf.ShowIcon || leaf is NpcInfoCondition))
                throw node.Error($"this step needs the {nameof(leaf.Page)} of the person whom it is about");
        }
        ContentCheck.Note(condition, node.Source, null);
        return condition;
    }

    private static ConditionsBound ReadGroup(ConditionsBound.CheckType type, Node children, ContentReader reader)
    {
        var group = new ConditionsBound { Type = type };
        // A child joins only once ReadNode has returned it. Their order matters: sequences,
        // automatic IDs and saved states all go by position.
        foreach (Node child in children.AsList())
            ContentException.Contain(() => group.Conditions.Add(ReadNode(child, reader)));
        return group;
    }

    /// <summary>
    /// With an empty list, All completes at its first update and Any never does.
    /// </summary>
    private static InventoryCondition ReadItems(InventoryCondition.AllAny op, Node node, ContentReader reader) =>
        new() { Op = op, Items = reader.Read<List<InventoryItem>>(node) };

    private static T ReadAsset<T>(Node node, ContentReader reader) where T : Asset =>
        reader.Read<T?>(node) ?? throw node.Error($"the name of the {typeof(T).Name} is missing");
}
