namespace Quorvane.Game;

/// <summary>
/// The settings of an installation that tell the platform services where to look. They come from the command line.
/// </summary>
public static class ServiceOptions
{
    public const string GAMES_FOLDER = "--games-folder";
    public const string EXPANSION_URL = "--expansion-url";
    public const string TEST_SERVER = "--test-server";

    /// <summary>The application's identifier in a store.</summary>
    public const string PACKAGE_NAME = "com.mirevolt.quorvane";

    /// <summary>Where achievements and saved games are kept. Installations that share it exchange their saves.</summary>
    public static string GamesFolder => Read(GAMES_FOLDER) ?? Path.Join(SaveLoadManager.PersonalPath, "Games");

    /// <summary>The address of the expansion file. Without one the game carries all its content.</summary>
    public static string? ExpansionUrl => Read(EXPANSION_URL);

    /// <summary>The scheme and host of the server that test builds download from.</summary>
    public static string? TestServer => Read(TEST_SERVER)?.TrimEnd('/');

    private static string? Read(string option) =>
        Application.Arguments.Select(each => each.Split('=', 2))
            .LastOrDefault(parts => parts[0] == option)?.ElementAtOrDefault(1);
}
