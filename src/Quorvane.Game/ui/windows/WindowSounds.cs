namespace Quorvane.Game;

/// <summary>Plays a sound of the interface when its window opens, and another when it closes.</summary>
public sealed class WindowSounds : Component
{
    /// <summary>Keys of the interface's sounds; empty for silence.</summary>
    public string Open = "open", Close = "close";

    protected override void OnEnable() => InterfaceSounds.Instance?.Play(Open);

    protected override void OnDisable()
    {
        // A window that goes with its scene makes no sound.
        if (!Object.Active)
            InterfaceSounds.Instance?.Play(Close);
    }
}
