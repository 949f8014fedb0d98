namespace Quorvane.Game;

// Playing by key.
public sealed partial class AudioComponent
{
    /// <summary>For each key, the entries that have not had their turn.</summary>
    private readonly Dictionary<string, List<ClipPath>> m_SoundsList = [];

    private int m_CurrentPriority = -1;
    private bool m_IsHandingOn;

    /// <summary>The components that take this one's external keys, in the order they subscribed.</summary>
    public List<AudioComponent> DependedSounds { get; } = [];

    /// <summary>Plays one of the key's clips, or hands an external key on.</summary>
    /// <returns>False when there is no such key, or a clip of higher priority is playing.</returns>
    public bool PlaySound(string key)
    {
        if (Type != SoundTypes.Keys)
            return false;
        if (GetClipByKey(key, external: true) is not null)
            return PlaySoundOnDepend(key);
        if (GetClipByKey(key, external: false) is not { } entry || IsDestroyed)
            return false;
        if (Source.IsPlaying && entry.Priority < m_CurrentPriority)
            return false;

        m_CurrentPriority = entry.Priority;
        ApplyClip(entry.Path);
        return true;
    }

    public void StopSound()
    {
        if (Type != SoundTypes.Keys || IsDestroyed)
            return;

        Source.Stop();
        Source.Clip = null;
    }

    /// <summary>Draws one of the key's entries at random. None comes twice before all have come once.</summary>
    public ClipPath? GetClipByKey(string key, bool external)
    {
        if (!m_SoundsList.TryGetValue(key, out List<ClipPath>? pool))
            m_SoundsList[key] = pool = [];
        if (pool.Count == 0 && Sound is KeysSound keys)
        {
            keys.AddClipsByKey(key, pool);
            Chance.Shuffle(pool);
        }

        // The pool is shuffled, so its first fitting entry is a random one.
        for (int i = 0; i < pool.Count; i++)
        {
            ClipPath entry = pool[i];
            if (entry.External != external)
                continue;
            pool.RemoveAt(i);
            return entry;
        }

        return null;
    }

    /// <summary>Offers the key to each dependent component until one plays it.</summary>
    public bool PlaySoundOnDepend(string key)
    {
        // Components that depend on each other would pass an external key round for ever.
        if (m_IsHandingOn)
            return false;

        m_IsHandingOn = true;
        try
        {
            foreach (AudioComponent dependent in DependedSounds)
            {
                if (dependent.PlaySound(key))
                    return true;
            }

            return false;
        }
        finally
        {
            m_IsHandingOn = false;
        }
    }

    public void SubscribeExternalSound(AudioComponent component)
    {
        if (!DependedSounds.Contains(component))
            DependedSounds.Add(component);
    }

    public void UnsubscribeExternalSound(AudioComponent component) => DependedSounds.Remove(component);
}
