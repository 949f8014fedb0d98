namespace Quorvane.Game.Enums;

/// <summary>Platforms in families of ten; the first of each stands for the family.</summary>
public enum Platforms
{
    Standalone = 0,
    StandaloneWin = 1,
    StandaloneOSX = 2,
    StandaloneLinux = 3,
    Mobile = 10,
    Android = 11,
    iOS = 12,
    Console = 20,
    PS4 = 21,
    XboxOne = 22,
    NintendoSwitch = 23,
}

/// <summary>What prices and rewards are counted in. Stamina counts minutes.</summary>
public enum ResourcesTypes
{
    Stamina,
    Money,
    StatePoints,
}

public enum FloorsGroups
{
    Home,
    FirstFloor,
    SecondFloor,
    ThirdFloor,
    FourthFloor,
}

/// <summary>The engine's four levels, and the player's own choice of each option.</summary>
public enum QualityLevels
{
    Low,
    Medium,
    High,
    Ultra,
    User,
}

public enum LoginResults
{
    Success,
    Failure,
    Hide,
}
