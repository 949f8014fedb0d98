namespace Quorvane.Game;

/// <summary>
/// The title menu. It stays up only at a fresh start, and its going is what lets windows open and saves be taken.
/// </summary>
[Order(-10)]
public sealed class StartMenu : Component
{
    /// <summary>The question before quitting.</summary>
    public string ExitGame = "";

    /// <summary>What is hidden while the menu is up.</summary>
    public CanvasGroup? InGameWindowButton;

    /// <summary>Loads the automatic save if there is one, even when another is newer.</summary>
    public void LoadLastSave() => SaveLoadManager.Instance?.LoadLastSave(SaveLoadData.SaveType.All);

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
