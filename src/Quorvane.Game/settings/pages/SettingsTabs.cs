namespace Quorvane.Game;

/// <summary>Lets a gamepad's bumpers step through the tabs under its object, and takes the pad to the page that opens.</summary>
public sealed class SettingsTabs : Component
{
    private List<Toggle> m_Tabs = [];
    private CloseableWindow? m_Window;

    protected override void OnCreate()
    {
        m_Tabs = Object.GetAllInChildren<Toggle>(includeInactive: true);
        m_Window = Object.GetInParents<CloseableWindow>();
    }

    protected override void OnUpdate()
    {
        Controller.PlayerActions actions = InputService.Actions;
        int step = actions.RightBumper.WasPressed ? 1 : actions.LeftBumper.WasPressed ? -1 : 0;
        if (step == 0 || !InputService.IsGamepadActive())
            return;

        Toggle next = m_Tabs[(m_Tabs.FindIndex(static tab => tab.IsOn) + step + m_Tabs.Count) % m_Tabs.Count];
        if (!next.IsUsable)
            return;
        next.IsOn = true;
        m_Window?.Object.Get<GamepadSelectFirst>()?.SelectAgain();
    }
}
