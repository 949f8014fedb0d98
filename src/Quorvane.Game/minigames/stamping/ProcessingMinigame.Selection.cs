namespace Quorvane.Game.Minigames;

// Where the selection goes for gamepads and keys.
public sealed partial class ProcessingMinigame
{
    /// <summary>With a gamepad, selects the last stamp of the phase that can be placed.</summary>
    public void StampsSelected(InputSourceKind type)
    {
        if (!InputService.IsGamepadActive() || !IsRunning)
            return;
        this.NextFrame(() =>
        {
            if (Current is not { } phase)
                return;
            UiEvents.Select(null);
            Array.FindLast(phase.Stamps, stamp => stamp.Button is { IsUsable: true })?.Button!.Select();
        });
    }

    /// <summary>Follows the input type while the desk is in use.</summary>
    public void Activate()
    {
        if (m_CurrentStamp is not null)
            SetAlpha(m_CurrentStamp, 1);
        InputService.OnLastInputTypeChanged -= StampsSelected;
        InputService.OnLastInputTypeChanged += StampsSelected;
        StampsSelected(default);
    }

    public void Deactivate() => InputService.OnLastInputTypeChanged -= StampsSelected;

    public void SelectFirst() => SelectFirst(default);

    public void SelectFirst(InputSourceKind type)
    {
        if (IsRunning)
            this.NextFrame(() =>
            {
                if (InputService.IsGamepadActive())
                    Object.GetAllInChildren<Button>().Find(button => button.IsUsable)?.Select();
            });
    }

    /// <summary>With keys or the mouse, selects the action button, or else the help or the clear button.</summary>
    public void OpenCloseSelected(bool left)
    {
        if (InputService.IsGamepadActive() || !IsRunning)
            return;
        this.NextFrame(() => (ActionButton.IsUsable ? ActionButton : left ? HelpButton : ClearButton).Select());
    }
}
