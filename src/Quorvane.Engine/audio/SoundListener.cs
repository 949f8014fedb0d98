namespace Quorvane.Engine;

/// <summary>
/// The ears that sources and reverb zones are placed against; the one enabled last counts. Filters on its object change the
/// whole mix. Without a listener every source is heard as if it had no place.
/// </summary>
public sealed class SoundListener : Component
{
    protected override void OnEnable() => Audio.Listeners.Add(this);

    protected override void OnDisable() => Audio.Listeners.Remove(this);
}
