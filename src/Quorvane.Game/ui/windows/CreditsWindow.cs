namespace Quorvane.Game;

/// <summary>Marks the credits window, and names the sections of it that belong to partners and platforms.</summary>
public sealed class CreditsWindow : Component
{
    public SceneObject? P9XSpecialThanks;
    public SceneObject? GooglePlayGamesPlugin;
    public SceneObject? GooglePlayPlayTerms;
    public SceneObject? GameCenterCredit;
}
