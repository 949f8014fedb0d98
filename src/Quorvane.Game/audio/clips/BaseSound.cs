using System.Xml.Linq;

namespace Quorvane.Game;

/// <summary>
/// The clip set of an audio component. It names clips by path; the component knows which clip a path stands for.
/// </summary>
public abstract class BaseSound
{
    public SoundData SoundData;

    /// <summary>Raised when a clip is added to, removed from or changed in any clip set.</summary>
    public static event Action? OnChangedEvent;

    public static void OnChanged() => OnChangedEvent?.Invoke();

    /// <summary>The clip set as the "sound" element of a description file.</summary>
    public abstract XElement ToXElement();

    public abstract void FromXElement(XElement element);

    /// <summary>The path that is played first.</summary>
    public abstract string? GetDefaultClip();

    public abstract string[] GetClips();

    public abstract void AddClip(string clip);

    public abstract void RemoveClip(string clip);

    public abstract void ChangeClip(string oldClip, string newClip);
}
