namespace Quorvane.Game;

/// <summary>The user who is signed in on a console. Elsewhere there is none, and signing in succeeds at once.</summary>
public class UserController
{
    public const int NO_USER = -1;

    private static UserController? s_Instance;

    /// <summary>Raised with the outcome and the user's id.</summary>
    public static event Action<Status, int>? OnSignInComplete;

    public enum Status
    {
        UserSignIn,
        UserSignOut,
        NoChanges,
        Fail,
    }

    public static UserController Instance => s_Instance ??= new UserController();

    public virtual void LoginIfNeeded() => ReportSignIn(Status.UserSignIn, NO_USER);

    protected static void ReportSignIn(Status status, int userId) => OnSignInComplete?.Invoke(status, userId);
}
