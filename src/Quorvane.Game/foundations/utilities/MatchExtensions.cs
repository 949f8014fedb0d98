using System.Text.RegularExpressions;

namespace Quorvane.Game;

/// <summary>Reads the groups of a regular-expression match.</summary>
public static class MatchExtensions
{
    /// <summary>The group's text; empty when it took no part in the match.</summary>
    public static string GetStringValue(this Match match, int group) => match.Groups[group].Value;

    /// <summary>The group as a number in the current culture.</summary>
    public static float GetFloatValue(this Match match, int group, float defaultValue) =>
        float.TryParse(match.Groups[group].Value, out float value) ? value : defaultValue;
}
