namespace Quorvane.Game;

/// <summary>Lets a button send an event to a state machine.</summary>
public sealed class FSMEvent : Component
{
    /// <summary>Left out, the nearest one above.</summary>
    public StateMachine? Owner;
    public string EventName = "";
    public string EventValue = "";

    public void SendEvent() => (Owner ?? Object.GetInParents<StateMachine>()).OrNull()?.SendEvent(EventName, EventValue);
}
