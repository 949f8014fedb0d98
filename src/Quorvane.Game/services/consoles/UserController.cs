namespace Quorvane.Game;

/// <summary>The user who is signed in on a console. Elsewhere there is none, and signing in succeeds at once.</summary>
public class UserController
{
    public const int NO_USER = -1;

    private static UserController? s_Instance;

    /// <summary>Raised with the outcome and the user's id.</summary>
    public static event Action<Status, int>? OnSignInComplete;

    public static event Action<string>? OnUserNameChanged;

    public enum Status
    {
        UserSignIn,
        UserSignOut,
        NoChanges,
        Fail,
    }

    public static UserController Instance => s_Instance ??= new UserController();

    public virtual int CurrentUserId { get; set; } = NO_USER;

    /// <summary>Whether the system's sign-in screen is up.</summary>
    public virtual bool BusyByAuth { get; set; }

    public virtual bool CurrentUserValid => CurrentUserId >= 0;

    public virtual bool IsCurrentUserSignedIn => CurrentUserValid;

    /// <summary>The console's own object for the user.</summary>
    public virtual T? GetCurrentUser<T>() where T : class => null;

    public virtual string GetUserName() => "";

    public virtual void LoginIfNeeded() => ReportSignIn(Status.UserSignIn, NO_USER);

    public virtual void ChangeUser() => ReportSignIn(Status.UserSignIn, NO_USER);

    public virtual void CheckUser() { }

    public virtual void InitDefaultUser() { }

    public virtual void SignInSubscribe() { }

    public virtual void SignInUnSubscribe() { }

    public virtual void OnUserSignOut(int userId) { }

    public void ResetUser() => CurrentUserId = NO_USER;

    public void UserSignOut(int userId)
    {
        Log.Info($"UserController UserSignOut '{userId}', current '{CurrentUserId}'");
        if (!CurrentUserValid || CurrentUserId != userId)
            return;
        ResetUser();
        ReportSignIn(Status.UserSignOut, userId);
    }

    protected static void UserNameChanged(string name) => OnUserNameChanged?.Invoke(name);

    protected static void ReportSignIn(Status status, int userId)
    {
        Log.Info($"[UserController] Complete status={status}, userId={userId}");
        OnSignInComplete?.Invoke(status, userId);
    }
}
