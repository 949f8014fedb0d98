using System.Text.RegularExpressions;

namespace Quorvane.Game;

/// <summary>The short way to a localized text.</summary>
public static partial class LC
{
    /// <param name="allMatches">Whether <paramref name="id"/> is a text with string ids anywhere in it, and not one id.</param>
    public static string T(string? id, bool allMatches = false) =>
        allMatches ? StringId().Replace(id ?? "", token => Localization.Get(token.Value)) : Localization.Get(id) ?? "";

    /// <summary>A text with {0}, {1} and so on filled in. Unlike string.Format it survives any braces that a translator writes.</summary>
    public static string Format(string? id, params IConvertible[] values) =>
        values.Index().Aggregate(T(id), (text, each) => text.Replace($"{{{each.Index}}}", each.Item.ToStringInvariant()));

    [GeneratedRegex(@"\$[0-9]+")]
    internal static partial Regex StringId();
}
