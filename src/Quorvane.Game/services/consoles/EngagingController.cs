namespace Quorvane.Game;

/// <summary>Waits for the player to take up a pad at a console's start screen. Elsewhere there is nothing to wait for.</summary>
public class EngagingController : Component
{
    protected const string PS4_SUCCESS_BUTTON = "<sprite index=4>";
    protected const string XBOX_SUCCESS_BUTTON = "<sprite index=12>";
    protected const string SWITCH_SUCCESS_BUTTON = "<sprite index=23>";

    public event Action? OnSuccess;

    public static EngagingController Create(SceneObject? owner, Action onSuccess) =>
        (owner ?? new SceneObject(nameof(EngagingController))).Add(new EngagingController { OnSuccess = onSuccess });

    /// <summary>The glyph of the button to press, as rich text.</summary>
    public virtual string GetButtonSprite(InputService.InputTypes inputType) => inputType switch
    {
        InputService.InputTypes.XBoxController => XBOX_SUCCESS_BUTTON,
        InputService.InputTypes.NintendoSwitchController => SWITCH_SUCCESS_BUTTON,
        InputService.InputTypes.PsController => PS4_SUCCESS_BUTTON,
        _ => "",
    };

    protected override void OnUpdate() => Succeed();

    protected virtual void Succeed()
    {
        Enabled = false;
        Log.Info("EngagingController Success");
        OnSuccess?.Invoke();
    }
}

/// <summary>Waits for the confirm button, and makes the pad it was pressed on the player's own.</summary>
public abstract class ConsoleEngagingController(string successButton) : EngagingController
{
    public override string GetButtonSprite(InputService.InputTypes inputType) => successButton;

    protected override void OnCreate() => ActiveDeviceController.Instance.ResetCurrentDevice();

    protected override void OnUpdate()
    {
        if (InputService.Actions.Action1.WasPressed)
            Succeed();
    }

    protected override void Succeed()
    {
        ActiveDeviceController.Instance.SetCurrentDeviceAsPrimary();
        base.Succeed();
    }
}

public sealed class PS4EngagingController() : ConsoleEngagingController(PS4_SUCCESS_BUTTON);

public sealed class XboxEngagingController() : ConsoleEngagingController(XBOX_SUCCESS_BUTTON);

public sealed class NinntendoEngagingController() : ConsoleEngagingController(SWITCH_SUCCESS_BUTTON)
{
    public static event Action? OnButtonWasPressed;

    protected override void Succeed()
    {
        OnButtonWasPressed?.Invoke();
        base.Succeed();
    }
}
