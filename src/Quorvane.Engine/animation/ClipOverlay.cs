/*
 * Collects clips through `Add` during a frame, then `Apply` mixes them over the controller's pose
 * and root motion and empties the list. The previous frame's entries are kept to tell how far each
 * clip has played, which decides its root motion and events.
 */
namespace Quorvane.Engine;

/// <summary>The clips that a timeline lays over an animator's controller for one frame.</summary>
internal sealed class ClipOverlay
{
    // A clip whose time leaps further than this was sought, not played.
    private const float LONGEST_STEP = 0.25f;

    private List<Entry> m_Now = [];
    private List<Entry> m_Before = [];

    public void Add(AnimationClip clip, float time, float weight) => m_Now.Add(new Entry(clip, time, Maths.Clamp01(weight)));

    public void Apply(AnimatedValues values, Playout playout)
    {
        float total = 0;
        foreach (Entry entry in m_Now)
        {
            values.Bind(entry.Clip);
            total += entry.Weight;
        }
        if (total > 0)
        {
            values.BeginLayer();
            // The controller keeps the share that the clips leave: a total of 0.4 leaves it 0.6,
            // while a total of 2 leaves it nothing and halves each clip's weight below.
            playout.RootMotion *= 1 - MathF.Min(total, 1);
            foreach (Entry entry in m_Now)
                Play(entry, entry.Weight / MathF.Max(total, 1), values, playout);
        }
        (m_Before, m_Now) = (m_Now, m_Before);
        m_Now.Clear();
    }

    private void Play(Entry entry, float weight, AnimatedValues values, Playout playout)
    {
        AnimationClip clip = entry.Clip;
        double to = entry.Time / clip.Duration;
        double from = PreviousTime(entry) / clip.Duration;
        values.Mix(clip, to, weight);
        playout.RootMotion += clip.RootMotion(from, to) * weight;
        clip.CollectEvents(from, to, playout.Events);
    }

    private float PreviousTime(Entry entry)
    {
        foreach (Entry before in m_Before)
        {
            if (before.Clip == entry.Clip && entry.Time - before.Time is >= 0 and <= LONGEST_STEP)
                return before.Time;
        }
        // With no earlier entry close behind, a clip at 0.1 seconds counts as played from its
        // start, but one at 3 seconds covers no stretch and so moves no root.
        return entry.Time <= LONGEST_STEP ? 0 : entry.Time;
    }

    private readonly record struct Entry(AnimationClip Clip, float Time, float Weight);
}
