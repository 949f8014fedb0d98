namespace Quorvane.Game;

/// <summary>Takes an animation's sound events on an object that is meant to stay silent.</summary>
public sealed class DummyComponent : Component
{
    public void PlaySound(string key) { }
}
