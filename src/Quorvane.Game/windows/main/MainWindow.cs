namespace Quorvane.Game;

/// <summary>The player's papers, one page to a tab.</summary>
public sealed class MainWindow : Component
{
    public enum Pages
    {
        Map,
        Inventory,
        Dossier,
        Quests,
        Buff,
        Investigation,
    }
}
