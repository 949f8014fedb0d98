using System.Xml.Linq;

namespace Quorvane.Game;

/// <summary>A clip set whose clips are played one after another, round and round.</summary>
public sealed class PlaylistSound : BaseSound
{
    private int m_ClipIndex;

    private List<string> Paths => SoundData.PlaylistClips ??= [];

    /// <summary>The path after the one played last; null when the playlist is empty.</summary>
    public string? NextClip()
    {
        if (Paths.Count == 0)
            return null;

        m_ClipIndex = m_ClipIndex + 1 < Paths.Count ? m_ClipIndex + 1 : 0;
        return Paths[m_ClipIndex];
    }

    public override XElement ToXElement() =>
        new("sound", Paths.Select(path => new XElement("entry", new XAttribute("path", path))));

    public override void FromXElement(XElement element)
    {
        Paths.Clear();
        Paths.AddRange(element.Descendants("entry").Select(entry => entry.Text("path")));
    }

    public override string? GetDefaultClip() => Paths.FirstOrDefault();

    public override string[] GetClips() => [.. Paths];

    public override void AddClip(string clip)
    {
        Paths.Add(clip);
        OnChanged();
    }

    public override void RemoveClip(string clip)
    {
        Paths.Remove(clip);
        OnChanged();
    }

    /// <summary>The new clip goes to the end of the list.</summary>
    public override void ChangeClip(string oldClip, string newClip)
    {
        RemoveClip(oldClip);
        AddClip(newClip);
        OnChanged();
    }
}
