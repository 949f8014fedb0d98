namespace Quorvane.Game;

/// <summary>Owns the per-user directory: the saves and the settings in it.</summary>
public sealed partial class SaveLoadManager : Component
{
    private const string SAVE_PATH_ARGUMENT = "--save-path=";

    /// <summary>A save starts loading: whatever must not outlive the old scene should stop.</summary>
    public static event Action? StartLoading;

    /// <summary>The per-user directory, ending in a separator. One given with "--save-path=" is used as it stands.</summary>
    public static string PersonalPath
    {
        get
        {
            string? moved = Application.Arguments
                .FirstOrDefault(each => each.StartsWith(SAVE_PATH_ARGUMENT, StringComparison.Ordinal));
            return moved?[SAVE_PATH_ARGUMENT.Length..] is { Length: > 0 } path
                ? path
                : Path.TrimEndingDirectorySeparator(Application.UserFolder) + "/";
        }
    }

    internal static void AnnounceLoading() => Listeners.Raise(StartLoading, static listener => listener());
}
