namespace Quorvane.Game;

/// <summary>Keeps the badges of the main window's pages that have something new.</summary>
public sealed class MainWindowActions : Component, SaveLoadHandler
{
    /// <summary>Told whether any page has something new.</summary>
    public WiredEvent<bool> NewActions = new();

    /// <summary>Told whether that page has something new.</summary>
    public WiredEvent<bool> NewMapActions = new(), NewDossierActions = new(), NewInvestigationActions = new();

    private readonly OrderedDictionary<MainWindow.Pages, bool> m_Actions = [];

    /// <summary>Badges a page, unless the player has the window open.</summary>
    public void AddNotification(MainWindow.Pages page)
    {
        if (!Object.Active)
            SetBadge(page, true);
    }

    public void ClearNotification(MainWindow.Pages page) => SetBadge(page, false);

    public object OnSave() => m_Actions.Where(badge => badge.Value).Select(badge => badge.Key).ToArray();

    public void OnLoad(object? data, string? version)
    {
        m_Actions.Clear();
        foreach (MainWindow.Pages page in SaveRecord.As<MainWindow.Pages[]>(data))
            AddNotification(page);
    }

    private void SetBadge(MainWindow.Pages page, bool shown)
    {
        m_Actions[page] = shown;
        WiredEvent<bool>? own = page switch
        {
            MainWindow.Pages.Map => NewMapActions,
            MainWindow.Pages.Dossier => NewDossierActions,
            MainWindow.Pages.Investigation => NewInvestigationActions,
            _ => null,
        };
        own?.Invoke(shown);
        NewActions.Invoke(m_Actions.ContainsValue(true));
    }
}
