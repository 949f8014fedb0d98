/*
 * Stores its entries in SoundData.KeysClips and addresses them in two ways: playback asks by key,
 * which several entries may share, while editing names one entry by its joined text. GetClips
 * hands out those texts, and RemoveClip, ChangeClip and ChangeExternalFlag expect them back
 * unaltered, since Find compares whole strings. Adding, removing and changing a clip raise the
 * change event; loading from XML and setting the external flag do not.
 */
using System.Xml.Linq;

namespace Quorvane.Game;

/// <summary>A clip set whose clips are asked for by key. As text an entry is "key=path=External".</summary>
public sealed class KeysSound : BaseSound
{
    private List<ClipPath> Entries => SoundData.KeysClips ??= [];

    public static string JoinClipName(ClipPath clip) => $"{clip.Key}={clip.Path}={clip.External}";

    /// <summary>Reads an entry's text. A text without "=" is a path with no key.</summary>
    public static ClipPath SplitClipName(string text)
    {
        // For example, "step=Step1=True" gives key "step", path "Step1" and External true. Fields
        // after the third are dropped, so neither key nor path can contain "=". The text has no
        // priority, which therefore stays 0.
        string[] fields = text.Split('=');
        return fields.Length switch
        {
            1 => new ClipPath { Key = "", Path = text },
            2 => throw new FormatException($"\"{text}\" is not of the form key=path=external"),
            _ => new ClipPath { Key = fields[0], Path = fields[1], External = bool.Parse(fields[2]) },
        };
    }

    public ClipPath[] GetClipsByKey(string key) => [.. Entries.Where(entry => entry.Key == key)];

    public ClipPath[] GetClipsByKey(string key, bool external) =>
        [.. GetClipsByKey(key).Where(entry => entry.External == external)];

    public void ChangeExternalFlag(string clip, bool external) => Find(clip).External = external;

    /// <summary>
    /// XElement skips null content, so a false flag and a zero priority are left out, and
    /// FromXElement reads their absence back as the same values.
    /// </summary>
    public override XElement ToXElement() => new("sound", Entries.Select(entry => new XElement(
        "entry",
        new XAttribute("key", entry.Key ?? ""),
        new XAttribute("path", entry.Path ?? ""),
        entry.External ? new XAttribute("external", true) : null,
        entry.Priority != 0 ? new XAttribute("priority", entry.Priority) : null)));

    public override void FromXElement(XElement element)
    {
        // The list is emptied and refilled, not replaced, so copies of SoundData that share it see
        // the new entries.
        Entries.Clear();
        Entries.AddRange(element.Descendants("entry").Select(entry => new ClipPath
        {
            Key = entry.Text("key"),
            Path = entry.Text("path"),
            External = entry.Has("external") && entry.Boolean("external"),
            Priority = entry.Has("priority") ? entry.Integer("priority") : 0,
        }));
    }

    public override string GetDefaultClip() => Entries.FirstOrDefault()?.Path ?? "";

    public override string[] GetClips() => [.. Entries.Select(JoinClipName)];

    public override void AddClip(string clip)
    {
        Entries.Add(SplitClipName(clip));
        OnChanged();
    }

    public override void RemoveClip(string clip)
    {
        Entries.Remove(Find(clip));
        OnChanged();
    }

    public override void ChangeClip(string oldClip, string newClip)
    {
        // Equal texts return before the lookup, so no event is raised, and no exception even if
        // the entry does not exist.
        if (oldClip == newClip)
            return;

        // The entry is overwritten in place and keeps its position in the list, which matters for
        // the default clip.
        Find(oldClip).ChangeClip(SplitClipName(newClip));
        OnChanged();
    }

    /// <summary>Adds the key's entries to a list without allocating: footsteps refill their pool every few seconds.</summary>
    internal void AddClipsByKey(string key, List<ClipPath> pool)
    {
        foreach (ClipPath entry in Entries)
        {
            if (entry.Key == key)
                pool.Add(entry);
        }
    }

    /// <summary>
    /// A bare path does not match: an entry without a key joins to "=Step1=False".
    /// </summary>
    private ClipPath Find(string clip) =>
        Entries.Find(entry => JoinClipName(entry) == clip)
        ?? throw new ArgumentException($"there is no entry \"{clip}\"", nameof(clip));
}
