namespace Quorvane.Game;

// The keys and buttons that open and close windows from anywhere.
public sealed partial class CloseableWindowsStack
{
    public WindowsHolder? Windows;

    /// <summary>Whether the game is past its title menu: until then no hotkey opens a window, and nothing is saved.</summary>
    public new bool Enabled { get; set; }

    /// <summary>A story is being loaded; the hotkeys wait for it.</summary>
    public bool IsLoading { get; private set; }

    public bool WindowsAreEnabled =>
        Enabled && !SceneImageManager.LoadInProgress && SceneController.Instance is not { LoadingInProgress: true };

    public bool CanOpenMainWindow =>
        (IsEmpty || TopMainWindow?.Object == Windows?.MainWindow?.Object)
        && WindowsAreEnabled
        && !Cutscene.IsCutsceneActive
        && !Cutscene.IsHideOnlyCutsceneActive;

    public void SetLoadingFlag(bool isLoading) => IsLoading = isLoading;

    public void ShowExitWindow()
    {
        if (WindowsAreEnabled)
            Windows?.IngameMenuWindow?.Show();
    }

    /// <summary>Opens the main window on the tab that it last showed.</summary>
    public void ShowMainWindow()
    {
        if (CanOpenMainWindow)
            Windows?.MainWindow?.Object.Active = true;
    }

    public void ShowMainWindow(MainWindow.Pages page)
    {
        if (CanOpenMainWindow)
            Windows?.MainWindow?.OpenPage(page);
    }

    /// <summary>Opens the journal on a quest, as its row would show it.</summary>
    public void ShowQuest(Quest quest)
    {
        if (!CanOpenMainWindow || Windows?.MainWindow is not { } papers)
            return;
        if (!papers.Object.Active)
            papers.OpenPage(MainWindow.Pages.Quests);
        papers.Object.GetInChildren<QuestsWindow>()?.Choose(quest);
    }

    protected override void OnEnable() => InkController.Loading += SetLoadingFlag;

    // The base would forget the instance, but windows still leave the stack while it is inactive.
    protected override void OnDisable() => InkController.Loading -= SetLoadingFlag;

    protected override void OnLateUpdate()
    {
        if (IsLoading || UiEvents.IsTyping)
            return;

        Controller.PlayerActions actions = InputService.Actions;
        if (actions.Action2.WasPressed)
            Cancel();
        else if (actions.Menu.WasPressed)
            ShowExitWindow();
        else if (actions.Back.WasPressed)
            ShowMainWindow();
        else if (PressedPage(actions) is { } page && !IsPickingAnswer(actions))
            ShowPage(page);
    }

    /// <summary>The journal opens on the quest of an arrow at the screen's edge, shown as the pad's first row is.</summary>
    private void ShowPage(MainWindow.Pages page)
    {
        bool isClosed = Windows?.MainWindow is { Object.Active: false };
        Quest? lead = PlayerGameController.Instance.Exists() ? PlayerGameController.Instance.QuestGui?.Lead : null;
        if (page == MainWindow.Pages.Quests && isClosed && ObjectPointer.ArrowQuest(lead) is { } quest && CanOpenMainWindow
            && Windows?.MainWindow is { } papers)
        {
            papers.OpenPage(page);
            papers.Object.GetInChildren<QuestsWindow>()?.Point(quest);
        }
        else
            ShowMainWindow(page);
    }

    /// <summary>
    /// The D-pad and the top face button open pages, but in a story or a minigame the D-pad moves among the answers, and the
    /// button is the minigame's own.
    /// </summary>
    private static bool IsPickingAnswer(Controller.PlayerActions actions) =>
        (InkController.AnyInProgress || PlayerNavigation.NavigationLocked) && (actions.DPad.IsHeld || actions.Action4.IsHeld);

    private static MainWindow.Pages? PressedPage(Controller.PlayerActions actions) => actions switch
    {
        { MapWindow.WasPressed: true } => MainWindow.Pages.Map,
        { QuestWindow.WasPressed: true } => MainWindow.Pages.Quests,
        { DossierWindow.WasPressed: true } => MainWindow.Pages.Dossier,
        { InventoryWindow.WasPressed: true } => MainWindow.Pages.Inventory,
        { BuffWindow.WasPressed: true } => MainWindow.Pages.Buff,
        { InvestigationWindow.WasPressed: true } => MainWindow.Pages.Investigation,
        _ => null,
    };

    private void Cancel()
    {
        if (!IsEmpty)
            CloseTopWindow();
        else if (!InputService.IsGamepadActive())
            ShowExitWindow();
    }
}
