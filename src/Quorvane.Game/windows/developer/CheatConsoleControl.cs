/*
 * Runs a panel of cheat buttons for money, state points, stamina and game speed. Each frame
 * OnUpdate looks for both gamepad triggers and toggles the panel through SetOpen, which also
 * pauses the game and hides its canvas. The plus and minus buttons all go through Change, which
 * writes to the player's figures and then refreshes the labels.
 */
namespace Quorvane.Game;

/// <summary>A tester's panel, which both triggers of a gamepad open and close.</summary>
public sealed class CheatConsoleControl : Component
{
    /// <summary>Hidden and locked while the panel is open. It needs a canvas group.</summary>
    public SceneObject gameCanvas = null!;

    public SceneObject cheatPanel = null!;

    /// <summary>The button that is selected when the panel opens.</summary>
    public SceneObject timeNormal = null!;

    /// <summary>What one press adds or takes; for stamina, in minutes.</summary>
    public int moneyStep, statePointStep, staminaStep;

    public Label moneyLable = null!, statePointLable = null!, staminaLable = null!;

    private CanvasGroup m_CanvasGroup = null!;
    private SceneObject? m_LastSelected;

    private static int Stamina { get => PlayerActionsSystem.Stamina; set => PlayerActionsSystem.Stamina = value; }

    /// <summary>
    /// Writes to the pause controller and not to Time.Scale, as the game is paused while the panel
    /// is open. Without a controller it does nothing.
    /// </summary>
    public void SetTimeNormal() => PauseController.Instance?.LastTimeScale = 1;

    public void SetTimeX2() => PauseController.Instance?.LastTimeScale = 2;

    public void MoneyPlus() => Change(money: moneyStep);

    public void MoneyMinus() => Change(money: -moneyStep);

    public void SattePointPlus() => Change(statePoints: statePointStep);

    public void SattePointMinus() => Change(statePoints: -statePointStep);

    public void StaminaPlus() => Change(stamina: staminaStep);

    public void StaminaMinus() => Change(stamina: -staminaStep);

    public void CheatGetBuffs()
    {
        BuffsWindow.TeachSkills();
    }

    protected override void OnStart() => m_CanvasGroup = gameCanvas.Require<CanvasGroup>();

    protected override void OnUpdate()
    {
        const GamepadControl LEFT = GamepadControl.LeftTrigger, RIGHT = GamepadControl.RightTrigger;
        if (Gamepads.Active is not { } pad || !pad.IsHeld(LEFT) || !pad.IsHeld(RIGHT))
            return;
        // Both triggers are held here, so this is true only as the second goes down; holding them
        // on does not toggle again.
        if (pad.WasPressed(LEFT) || pad.WasPressed(RIGHT))
            SetOpen(!cheatPanel.Active);
    }

    private void SetOpen(bool isOpen)
    {
        if (isOpen)
            m_LastSelected = UiEvents.Selected;
        (m_CanvasGroup.Alpha, m_CanvasGroup.Interactable) = (isOpen ? 0 : 1, !isOpen);
        cheatPanel.Active = isOpen;
        // The former selection was stored above, before this call replaces it, and is selected
        // again on closing.
        UiEvents.Select(isOpen ? timeNormal : m_LastSelected.OrNull());
        PauseController.Instance?.SetPause(isOpen);
        ShowFigures();
    }

    /// <summary>
    /// Callers name one figure; the others add zero. Nothing is clamped here.
    /// </summary>
    private void Change(int money = 0, int statePoints = 0, int stamina = 0)
    {
        PlayerGameController.Money += money;
        PlayerGameController.StatePoints += statePoints;
        Stamina += stamina;
        ShowFigures();
    }

    private void ShowFigures()
    {
        moneyLable.Text = $"Money: {PlayerGameController.Money}";
        statePointLable.Text = $"SP: {PlayerGameController.StatePoints}";
        // Minutes as hours and minutes: 90 gives "1:30".
        staminaLable.Text = Stamina == 0 ? "Stamina: 0" : $"Stamina: {Stamina / 60}:{Stamina % 60}";
    }
}
