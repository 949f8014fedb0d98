/*
 * Keeps one shared list of the directives in force and answers from it whether an item or a fact
 * is forbidden. The overloads that take an id look the asset up and hand it to the overload that
 * takes the object, so null is handled in one place. AddDirective lets no directive in twice, and
 * the order of adding decides which one Banning returns.
 */
namespace Quorvane.Game;

/// <summary>The directives that are in force, in the order of their issue.</summary>
public static class Directives
{
    private static readonly List<Directive> s_Directives = [];

    public static Directive? GetDirectiveById(string id) => BalanceObject.Find<Directive>(id);

    /// <summary>
    /// Returns a copy, so a caller can add or remove directives while looping over the result.
    /// </summary>
    public static Directive[] GetDirectives() => [.. s_Directives];

    public static void AddDirective(string id) => AddDirective(GetDirectiveById(id));

    /// <summary>
    /// A null is logged and otherwise ignored, and a directive already in force is skipped
    /// silently.
    /// </summary>
    public static void AddDirective(Directive? directive)
    {
        if (directive is null)
            Log.Error("Empty directive");
        else if (!IsActive(directive))
            s_Directives.Add(directive);
    }

    public static void RemoveDirective(string id) => RemoveDirective(GetDirectiveById(id));

    public static void RemoveDirective(Directive? directive)
    {
        if (directive is not null)
            s_Directives.Remove(directive);
    }

    [ResetsRunState]
    public static void Clear() => s_Directives.Clear();

    public static bool IsActive(string id) => IsActive(GetDirectiveById(id));

    public static bool IsActive(Directive? directive) => directive is not null && s_Directives.Contains(directive);

    public static bool IsItemForbidden(string id) => IsItemForbidden(InventoryItem.FindItem(id));

    public static bool IsItemForbidden(InventoryItem? item) =>
        item is not null && AnyForbids(item, static (directive, item) => directive.Items.Contains(item));

    /// <summary>The first directive in force that forbids the item.</summary>
    public static Directive? Banning(InventoryItem item) => s_Directives.Find(directive => directive.Items.Contains(item));

    public static bool IsInfoForbidden(string id) => IsInfoForbidden(BalanceObject.Find<NpcInfo>(id));

    public static bool IsInfoForbidden(NpcInfo? info) =>
        info is not null && AnyForbids(info, static (directive, info) => directive.Forbids(info));

    /// <summary>
    /// The subject is handed on to the test, so the callers' static lambdas capture nothing. With
    /// no directive in force the answer is false.
    /// </summary>
    private static bool AnyForbids<T>(T subject, Func<Directive, T, bool> forbids)
    {
        foreach (Directive directive in s_Directives)
        {
            if (forbids(directive, subject))
                return true;
        }
        return false;
    }
}
