namespace Quorvane.Game;

/// <summary>
/// The title menu. It stays up only at a fresh start, and its going is what lets windows open and saves be taken.
/// </summary>
[Order(-10)]
public sealed class StartMenu : Component
{
    /// <summary>The question before quitting.</summary>
    public string ExitGame = "";

    /// <summary>The question before a new game, while there is an automatic save that it would write over.</summary>
    public string NewGameQuestion = "";

    /// <summary>What is hidden while the menu is up.</summary>
    public CanvasGroup? InGameWindowButton;

    /// <summary>Begins the new game, once the player has agreed to it.</summary>
    public WiredEvent StartNewGame = new();

    /// <summary>Goes on from the newest save, of whatever kind.</summary>
    public void Continue() => SaveLoadManager.Instance?.LoadNewestSave();

    /// <summary>Asks first when the new game's own saves would write over an automatic save of the old one.</summary>
    public void NewGame()
    {
        bool overwrites = SaveLoadManager.GetSaves(SaveLoadData.SaveType.All)
            .Any(save => save.Type is SaveLoadData.SaveType.Auto or SaveLoadData.SaveType.Daily);
        if (!overwrites || ConfirmationWindow.Instance is not { } confirmation)
        {
            StartNewGame.Invoke();
            return;
        }
        confirmation.Show(NewGameQuestion, ConfirmationWindow.Types.OkCancel, isSure =>
        {
            if (isSure)
                StartNewGame.Invoke();
        });
    }

    public void Load() => SaveLoadManager.ShowSavesWindow(SaveWindow.ActionType.Load);

    public void Exit() => ConfirmationWindow.Instance?.Show(ExitGame, ConfirmationWindow.Types.OkCancel, isSure =>
    {
        if (isSure)
            Application.Quit();
    });

    protected override void OnEnable()
    {
        InGameWindowButton?.Alpha = 0;
        if (Scenes.Loaded is not [{ Name: SceneController.MAIN_SCENE }] || !string.IsNullOrEmpty(SceneController.CurrentScene))
            Object.Active = false;
    }

    protected override void OnDisable()
    {
        CloseableWindowsStack.instance?.Enabled = true;
        InGameWindowButton?.Alpha = 1;
    }
}
