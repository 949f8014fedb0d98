namespace Quorvane.Game;

/// <summary>What a sound is to the player. Each type has its own mixer group.</summary>
public enum AudioTypes
{
    Sound,
    Music,
    Gui,
}
