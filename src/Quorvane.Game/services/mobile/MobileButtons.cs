/*
 * Shows the login button or the achievements button, depending on how the last login ended.
 * OnStart takes the state from IsLoggedIn, since a login may have ended before it subscribed, and
 * Apply follows the later results.
 */
namespace Quorvane.Game;

/// <summary>The button that signs in to the games service, and the one for achievements that replaces it.</summary>
public sealed class MobileButtons : Component
{
    public Button LoginButton = null!;
    public Button AchievementsButton = null!;

    private MobileServiceController? m_Controller;

    public void Login()
    {
        // Locked until Apply receives a result, so that a second press cannot start another login
        // meanwhile.
        LoginButton.Interactable = false;
        m_Controller?.Login();
    }

    public void ShowAchievements() => m_Controller?.ShowAchievementsUI();

    public void ResetAchievements() => m_Controller?.ResetAchievements();

    protected override void OnStart()
    {
        m_Controller = ServicesController.GetController<MobileServiceController>();
        if (m_Controller is null)
            return;
        m_Controller.OnLogin += Apply;
        Apply(m_Controller.IsLoggedIn ? LoginResults.Success : LoginResults.Failure);
    }

    protected override void OnDestroy() => m_Controller?.OnLogin -= Apply;

    private void Apply(LoginResults result)
    {
        // Hide matches neither comparison, so it removes both buttons.
        LoginButton.Object.Active = result == LoginResults.Failure;
        AchievementsButton.Object.Active = result == LoginResults.Success;
        LoginButton.Interactable = true;
    }
}
