namespace Quorvane.Game;

/// <summary>The pause menu. When it gives way to another window, the game stays paused until that one closes.</summary>
public sealed class InGameMenuWindow : Component, IChecked
{
    public SceneObject? SettingsWindow;

    /// <summary>The hints for a gamepad.</summary>
    public SceneObject? CloseLegend, SelectLegend;

    public CloseableWindow CloseableWindow = null!;

    /// <summary>The question before the game is left for the main menu: what was done since the last save would be lost.</summary>
    public string MainMenuQuestion = "";

    private bool m_OpenWindow;

    public static event Action? OnShowInGameWindow;

    public void Show()
    {
        if (Object.Active)
            return;
        if (Platforms.Console.IsActive())
            CloseableWindowsStack.instance?.CloseAllWindows();
        if (WouldBeCovered())
            return;
        Object.Active = true;
        m_OpenWindow = false;
        Listeners.Raise(OnShowInGameWindow, static listener => listener());
    }

    public void Continue()
    {
        bool removeWithoutDelay = CloseableWindow.RemoveWithoutDelay;
        CloseableWindow.RemoveWithoutDelay = true;
        Object.Active = false;
        CloseableWindow.RemoveWithoutDelay = removeWithoutDelay;
    }

    public void Save() => GiveWayTo(() => SaveLoadManager.ShowSavesWindow(SaveWindow.ActionType.Save));

    public void Load() => GiveWayTo(() => SaveLoadManager.ShowSavesWindow(SaveWindow.ActionType.Load));

    /// <summary>Loads the automatic save if there is one, even when another is newer.</summary>
    public void LoadLastSave() => SaveLoadManager.Instance?.LoadLastSave(SaveLoadData.SaveType.All);

    public void MainMenu()
    {
        if (ConfirmationWindow.Instance is not { } confirmation)
        {
            LeaveForMainMenu();
            return;
        }
        confirmation.Show(MainMenuQuestion, ConfirmationWindow.Types.OkCancel, isSure =>
        {
            if (isSure)
                LeaveForMainMenu();
        });
    }

    public void Settings()
    {
        if (SettingsWindow is { } window)
            GiveWayTo(() => window.Active = true);
    }

    public void Check(ContentCheck check)
    {
        if (CloseableWindow is null)
            throw Source.Error("an InGameMenuWindow needs its CloseableWindow");
        if (SettingsWindow is not null && SettingsWindow.Get<CloseableWindow>() is not { PauseGame: true, MuteGameSounds: true })
            throw Source.Error("the SettingsWindow needs PauseGame and MuteGameSounds, or the game stays paused after it");
    }

    protected override void OnEnable()
    {
        HoldGame(true);
        ShowLegends(true);
    }

    protected override void OnDisable()
    {
        if (!m_OpenWindow)
            HoldGame(false);
        ShowLegends(false);
    }

    /// <summary>A window that the menu was opened over goes on holding the game after it.</summary>
    private static void HoldGame(bool isHeld)
    {
        bool isMuted = isHeld || CloseableWindow.AnyMutesGameSounds;
        PauseController.Instance?.SetPause(isHeld || CloseableWindow.AnyPausesGame);
        AudioController.Instance?.PauseSounds(AudioTypes.Sound, isMuted);
        ServicesController.GetController<IVibrationController>()?.SetSoundIsPlaying(!isMuted);
    }

    /// <summary>Under the list of saves, say, the menu would take the focus unseen.</summary>
    private bool WouldBeCovered()
    {
        if (CloseableWindowsStack.instance?.GetTopWindow() is not { } top || Object.GetInParents<Canvas>() is not { } canvas)
            return false;
        List<CloseableWindow> backToFront = canvas.Object.GetAllInChildren<CloseableWindow>(includeInactive: true);
        return backToFront.IndexOf(top) > backToFront.IndexOf(CloseableWindow);
    }

    private void ShowLegends(bool isShown)
    {
        CloseLegend?.Active = isShown;
        SelectLegend?.Active = isShown;
    }

    private void LeaveForMainMenu()
    {
        Continue();
        SaveLoadManager.Instance?.ReloadGame();
    }

    private void GiveWayTo(Action openWindow)
    {
        m_OpenWindow = true;
        Continue();
        openWindow();
    }
}
