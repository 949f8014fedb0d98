/*
 * Keeps its one path in SoundData.Path, so adding, changing and removing all go through AddClip,
 * which overwrites whatever was there and raises the change event.
 */
using System.Xml.Linq;

namespace Quorvane.Game;

/// <summary>A clip set of one clip.</summary>
public sealed class SimpleSound : BaseSound
{
    public override XElement ToXElement() => new("sound", new XAttribute("path", SoundData.Path ?? ""));

    public override void FromXElement(XElement element) => SoundData.Path = element.Text("path");

    public override string? GetDefaultClip() => SoundData.Path;

    public override string[] GetClips() => string.IsNullOrEmpty(SoundData.Path) ? [] : [SoundData.Path];

    public override void AddClip(string clip)
    {
        SoundData.Path = clip;
        OnChanged();
    }

    /// <summary>
    /// An empty path counts as no clip, and GetClips then returns an empty array.
    /// </summary>
    public override void RemoveClip(string clip) => AddClip("");

    public override void ChangeClip(string oldClip, string newClip) => AddClip(newClip);
}
