using static Quorvane.Game.InputService;

namespace Quorvane.Game;

/// <summary>
/// Shows or hides its object by the kind of device in use. The object must start active, or this is never created.
/// </summary>
public sealed class InputTypeEnabledObject : Component
{
    /// <summary>The input types that show the object.</summary>
    public InputTypes[] EnableOn = [];

    /// <summary>Hides where it would show, and the other way round.</summary>
    public bool Inverted;

    /// <summary>Shows the object once and for all, whatever the device.</summary>
    public bool Mobile;

    private bool m_Subscribed;

    public bool NotForMobile => !Mobile;

    /// <summary>Starts or stops following the input type. Stopped, the object stays as it is.</summary>
    public void SetAutoEnable(bool follows)
    {
        if (Mobile || m_Subscribed == follows)
            return;
        m_Subscribed = follows;
        if (follows)
        {
            OnLastInputTypeChanged += CheckInputType;
            CheckInputType(InputService.Actions.LastSource);
        }
        else
        {
            OnLastInputTypeChanged -= CheckInputType;
        }
    }

    protected override void OnCreate()
    {
        if (Mobile)
            Object.Active = !Inverted;
        SetAutoEnable(true);
    }

    protected override void OnDestroy() => SetAutoEnable(false);

    private void CheckInputType(InputSourceKind source) => Object.Active = EnableOn.Contains(LegendType) != Inverted;
}
