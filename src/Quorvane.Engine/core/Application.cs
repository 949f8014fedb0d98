namespace Quorvane.Engine;

/// <summary>The running program: its host, its focus and its end.</summary>
public static class Application
{
    private static IHost? s_Host;

    /// <summary>Raised once as the program ends, while every scene is still whole.</summary>
    public static event Action? Quitting;

    public static IHost Host
    {
        get => s_Host ?? throw new InvalidOperationException("The engine has no host; call GameLoop.Start first.");
        internal set => s_Host = value;
    }

    public static IReadOnlyList<string> Arguments => Host.Options.Arguments;

    /// <summary>The per-user directory. It need not exist yet.</summary>
    public static string UserFolder => Host.Options.UserFolder;

    public static bool IsDevelopmentBuild => Host.Options.IsDevelopmentBuild;

    public static bool HasFocus { get; private set; } = true;

    /// <summary>Whether the system has put the program in the background.</summary>
    public static bool IsSuspended { get; private set; }

    /// <summary>Set by <see cref="Quit"/>; the frame that is under way is the last.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>Whether the run was ended by <see cref="Abort"/>.</summary>
    public static bool HasFailed { get; private set; }

    public static void Quit() => IsQuitting = true;

    /// <summary>Quits because the game cannot go on. The reason is in the log.</summary>
    public static void Abort() => HasFailed = IsQuitting = true;

    public static void OpenLink(string url) => Host.OpenLink(url);

    /// <summary>For hosts: tells every running component that the window gained or lost the focus.</summary>
    public static void ReportFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
            return;
        HasFocus = hasFocus;
        foreach (Component component in Scenes.FindAll<Component>())
            component.NotifyFocus(hasFocus);
    }

    /// <summary>For hosts: tells every running component that the program went to the background or came back.</summary>
    public static void ReportSuspended(bool isSuspended)
    {
        if (IsSuspended == isSuspended)
            return;
        IsSuspended = isSuspended;
        foreach (Component component in Scenes.FindAll<Component>())
            component.NotifySuspended(isSuspended);
    }

    internal static void Shutdown()
    {
        IsQuitting = true;
        Listeners.Raise(Quitting, static listener => listener());
    }
}
