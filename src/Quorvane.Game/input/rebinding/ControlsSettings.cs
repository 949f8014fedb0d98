namespace Quorvane.Game;

/// <summary>The controls page of the settings window: stores the bindings when the player applies.</summary>
public sealed class ControlsSettings : Component
{
    // The page still applies after the player has turned to another; the window drops its subscribers when it closes.
    protected override void OnEnable() => SettingsWindow.OnApplySettings += ApplySettings;

    private void ApplySettings()
    {
        // An action that is waiting for its new key is without its old one, and must not be stored so.
        KeyBinder.AbortListening();
        SaveLoadManager.UserSettings.SetValue(InputService.BINDINGS_SETTING, InputService.Actions.SaveBindings());
    }
}
