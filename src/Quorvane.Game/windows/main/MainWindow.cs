namespace Quorvane.Game;

/// <summary>The player's papers, one page to a tab. The <see cref="CloseableWindow"/> beside it pauses the game.</summary>
public sealed class MainWindow : Component
{
    /// <summary>While this is shown, a gamepad's requests for a page are ignored.</summary>
    public SceneObject? ExitButton;
    public Tab[] Tabs = [];

    public enum Pages
    {
        Map,
        Inventory,
        Dossier,
        Quests,
        Buff,
        Investigation,
    }

    /// <summary>Shows a page. Asked by keys or the mouse for the page that it shows already, it closes.</summary>
    public void OpenPage(Pages page)
    {
        bool isFromGamepad = InputService.IsGamepadActive() || Platforms.Console.IsActive();
        if (isFromGamepad && (Object.Active || ExitButton is { Active: true }))
            return;

        Tab wanted = Array.Find(Tabs, tab => tab.Page == page) ?? throw Source.Error($"the main window has no tab for {page}");
        if (Object.Active && wanted.Toggle.IsOn)
        {
            Object.Active = false;
            return;
        }

        // The tab goes first, or the last page would open for a moment and lose its badge unseen.
        foreach (Tab tab in Tabs)
            tab.Toggle.IsOn = tab.Page == page;
        Object.Active = true;
    }

    public void OpenMap() => OpenPage(Pages.Map);

    /// <summary>A page, and the toggle that is its tab.</summary>
    public sealed class Tab
    {
        public Pages Page;
        public Toggle Toggle = null!;
    }
}
