namespace Quorvane.Game;

/// <summary>What each store calls the game's achievements.</summary>
public sealed class ServicesSettings : BalanceObject
{
    public MappingId[] GooglePlayMap = [];
    public MappingId[] AutoUnlockedMap = [];
    public MappingId[] OriginMap = [];

    /// <summary>The text of each achievement by its store id, for the local games service to list.</summary>
    public Dictionary<string, string> Achievements = [];

    /// <summary>The first line of that list.</summary>
    public string AchievementsHeading = "";

    public string DescribeAchievements(IReadOnlyCollection<string> unlocked)
    {
        string[] lines = [.. Achievements.Where(each => unlocked.Contains(each.Key)).Select(each => $"\n• {each.Value}")];
        return $"<b>{AchievementsHeading} {lines.Length}/{Achievements.Count}</b>{string.Concat(lines)}";
    }

    /// <summary>The game's id and the store's.</summary>
    public sealed class MappingId
    {
        public string Key = "";
        public string Value = "";

        public string[] SplittedValue => Value.Split(' ');
    }
}

/// <summary>Looks ids up in either direction; one that is not mapped stands for itself.</summary>
public static class ServicesSettingsExtensions
{
    public static string GetValue(this ServicesSettings.MappingId[] map, string key) =>
        Array.Find(map, entry => entry.Key == key)?.Value is { Length: > 0 } value ? value : key;

    public static string GetKey(this ServicesSettings.MappingId[] map, string value) =>
        Array.Find(map, entry => entry.Value == value)?.Key is { Length: > 0 } key ? key : value;
}
