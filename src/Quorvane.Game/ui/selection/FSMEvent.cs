namespace Quorvane.Game;

/// <summary>Lets a button send an event to a state machine.</summary>
public sealed class FSMEvent : Component
{
    public StateMachine? Owner;
    public string EventName = "";
    public string EventValue = "";

    public void SendEvent() => Owner.OrNull()?.SendEvent(EventName, EventValue);
}
