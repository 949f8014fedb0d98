using System.Globalization;

namespace Quorvane.Game.Enums;

/// <summary>Operations on the shared enumerations.</summary>
public static class Extensions
{
    public static bool IsActive(this Platforms platform) => PlatformSet.Contains(platform);

    /// <summary>The resource's icon as an inline sprite of rich text.</summary>
    public static string SpriteText(this ResourcesTypes type, bool white = false)
    {
        string? icon = type switch
        {
            ResourcesTypes.Stamina => "stamina_icon",
            ResourcesTypes.Money => "money_icon",
            ResourcesTypes.StatePoints => "statepoints_icon",
            _ => null,
        };
        return icon is null ? "" : $"<sprite=\"resources_icons\" name=\"{icon}{(white ? "_white" : "")}\">";
    }

    public static string ColoredString(this ResourcesTypes type, string text) => text.ColoredString(type switch
    {
        ResourcesTypes.Stamina => "6F935D",
        ResourcesTypes.Money => "AC8429",
        ResourcesTypes.StatePoints => "84A6D1",
        _ => "FFFFFF",
    });

    /// <summary>An amount of the resource as text; stamina shows as hours and minutes.</summary>
    public static string ToString(this ResourcesTypes type, int value) => type == ResourcesTypes.Stamina
        ? Misc.FormatTimeHm(value, valueIsSeconds: false)
        : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The floor of one of the building's scenes, as a <see cref="FloorsGroups"/> number.</summary>
    public static int GetFloor(string sceneName) => (int?)FindFloor(sceneName)
        ?? throw new ArgumentOutOfRangeException(nameof(sceneName), sceneName, "This scene is on no floor.");

    /// <summary>The floor of a scene, from the building's own table or else from content, or null when it is on none.</summary>
    public static FloorsGroups? FindFloor(string sceneName) =>
        BuildingFloor(sceneName) ?? BalanceObject.Find<SceneFloor>(sceneName)?.Floor;

    /// <summary>The floor of one of the scenes that the game ships with, or null for any other.</summary>
    public static FloorsGroups? BuildingFloor(string sceneName) => sceneName switch
    {
        "Home" => FloorsGroups.Home,
        "Office" or "Reception" or "HallBridge" or "BossRoom" => FloorsGroups.FirstFloor,
        "Checkpoint" or "WorkplaceDead" or "StreetScreen" => FloorsGroups.FirstFloor,
        "2ndFloorTorture" or "2ndFloorBossRoom" or "2ndFloorOffice" => FloorsGroups.SecondFloor,
        "3rdFloorOffice" or "3rdFloorThroneRoom" or "3rdFloorBossRoom" => FloorsGroups.ThirdFloor,
        "4thFloorMainHall" => FloorsGroups.FourthFloor,
        _ => null,
    };
}
