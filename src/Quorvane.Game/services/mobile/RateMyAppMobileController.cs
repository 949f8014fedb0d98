namespace Quorvane.Game;

/// <summary>Decides when the prompt to rate the game is due.</summary>
public sealed class RateMyAppMobileController
{
    public const int MINUTES_BETWEEN_RATE = 15;

    private RateMyAppScreen? m_RateMyAppScreen;
    private DateTime m_RateMyAppShown = DateTime.MinValue;

    /// <summary>Creates the prompt, hidden, below <paramref name="owner"/>.</summary>
    public void Init(SceneObject owner, string storeLink)
    {
        m_RateMyAppScreen = Assets.Load<Prefab>("RateMyApp").Instantiate(owner).Require<RateMyAppScreen>();
        m_RateMyAppScreen.Init();
        RateMyAppScreen.RateUrl = storeLink;
    }

    public void RateMyApp()
    {
        if ((Time.Clock - m_RateMyAppShown).TotalMinutes <= MINUTES_BETWEEN_RATE)
            return;
        m_RateMyAppShown = Time.Clock;
        m_RateMyAppScreen.OrNull()?.Show();
    }
}
