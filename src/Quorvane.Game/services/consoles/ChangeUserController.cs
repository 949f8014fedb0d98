namespace Quorvane.Game;

/// <summary>Shows who is signed in on a console, and starts the game afresh for another user.</summary>
public sealed class ChangeUserController : Component
{
    public Label NameText = null!;
    public SaveWindow SaveWindow = null!;

    /// <summary>The loading mark, with the flag "loading".</summary>
    public Animator Loading = null!;

    private bool m_IsChanging;

    public void InvokeChangeUser()
    {
        if (m_IsChanging)
            return;
        SetChanging(true);
        UserController.Instance.ChangeUser();
    }

    /// <summary>For a console's build to subscribe to <see cref="UserController.OnSignInComplete"/>.</summary>
    public void OnSignInComplete(UserController.Status status, int userId)
    {
        if (status == UserController.Status.NoChanges)
        {
            SetChanging(false);
            return;
        }
        UserController.Instance.BusyByAuth = false;
        this.NextFrame(() =>
        {
            SaveWindow.Saves.Clear();
            SaveLoadManager.Instance?.ReloadGame();
            SetChanging(false);
        });
    }

    protected override void OnStart()
    {
        if (UserController.Instance.GetUserName() is { Length: > 0 } name)
            NameText.Text = name;
    }

    private void SetChanging(bool isChanging)
    {
        m_IsChanging = Loading.Object.Active = isChanging;
        Loading.Set("loading", isChanging);
    }
}
