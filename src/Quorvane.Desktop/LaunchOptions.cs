using Quorvane.Game;

namespace Quorvane.Desktop;

/// <summary>Reads the game's command line.</summary>
public static class LaunchOptions
{
    public const string HELP = """
          --save-path=DIR/   Keep saves and settings in DIR, not in your folder for application data.
                             The name is used as it stands, so end it with the separator.
          --platform=NAME    desktop (the default), or android: the window is the device and the mouse is the finger.
          --content=DIR      Lay DIR over the game's content; its files hide their namesakes.
          --log              Print the whole log with stack traces, not only each warning and error once.
          --games-folder=DIR In the android set: keep achievements and cloud saves in DIR, which installations may share.
          --expansion-url=U  Download the expansion file, a ZIP of sounds and videos, from U before the first start.
          --test-server=U    Download it from this server while the per-user directory holds a file ".testdownload".
        """;

    public const string LOG = "--log";

#if DEBUG
    private const bool IS_DEVELOPMENT_BUILD = true;
#else
    private const bool IS_DEVELOPMENT_BUILD = false;
#endif

    private static string UsualUserFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Quorvane");

    /// <param name="userFolder">The per-user directory when the arguments name none; by default the system's usual one.</param>
    /// <exception cref="HostException">An argument makes no sense.</exception>
    public static HostOptions Parse(IReadOnlyList<string> arguments, string? userFolder = null)
    {
        var options = new HostOptions
        {
            UserFolder = userFolder ?? UsualUserFolder,
            Arguments = arguments,
            IsDevelopmentBuild = IS_DEVELOPMENT_BUILD,
        };
        return arguments.Aggregate(options, Apply);
    }

    private static HostOptions Apply(HostOptions options, string argument) => argument.Split('=', 2) switch
    {
        ["--save-path", not "" and var folder] => options with { UserFolder = Path.GetFullPath(folder) },
        ["--content", not "" and var folder] => options with { ContentFolders = [folder, .. options.ContentFolders] },
        [LOG] or [ServiceOptions.GAMES_FOLDER or ServiceOptions.EXPANSION_URL or ServiceOptions.TEST_SERVER, not ""] => options,
        ["--platform", "desktop"] => options with { IsMobile = false },
        ["--platform", "android"] => options with { IsMobile = true },
        ["--platform", var name] => throw new HostException($"There is no platform \"{name}\"; choose desktop or android."),
        _ => throw new HostException($"Cannot make sense of \"{argument}\"; --help lists the options."),
    };
}
