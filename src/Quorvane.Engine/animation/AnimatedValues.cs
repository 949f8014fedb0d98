namespace Quorvane.Engine;

/// <summary>
/// Every number that an animator's clips drive, in one array. Each frame starts from the values that content gave the objects,
/// mixes the layers over them in turn, and writes out what changed.
/// </summary>
internal sealed class AnimatedValues(Animator animator)
{
    private readonly Dictionary<TrackTarget, int> m_FirstSlots = [];
    private readonly Dictionary<AnimationClip, int[]> m_SlotsOfColumns = [];
    private readonly List<(TrackBinding Binding, int First, int Width)> m_Bindings = [];
    private float[] m_Rest = [];
    private float[] m_Below = [];
    private float[] m_Values = [];
    private float[] m_Written = [];

    public Humanoid? Body { get; } = animator.Humanoid is { IsComplete: true } body ? body : null;

    /// <summary>Finds what a clip drives. A track whose target is missing is reported, and then plays to nobody.</summary>
    public int[] Bind(AnimationClip clip)
    {
        if (!m_SlotsOfColumns.TryGetValue(clip, out int[]? slots))
            m_SlotsOfColumns[clip] = slots = SlotsOf(clip);
        return slots;
    }

    public void Clear() => m_Rest.CopyTo(m_Values, 0);

    public void BeginLayer() => m_Values.CopyTo(m_Below, 0);

    /// <summary>Moves what the clip drives from the layers below towards the clip. A layer's weights add up to 1.</summary>
    public void Mix(AnimationClip clip, double progress, float weight)
    {
        int[] slots = Bind(clip);
        float between = clip.FramesAt(progress, out ReadOnlySpan<float> before, out ReadOnlySpan<float> after);
        for (int column = 0; column < slots.Length; column++)
        {
            int slot = slots[column];
            float value = before[column] + (after[column] - before[column]) * between;
            m_Values[slot] = weight == 1 ? value : m_Values[slot] + (value - m_Below[slot]) * weight;
        }
    }

    /// <summary>Only changes are written, so a still animator leaves code free to set the same property.</summary>
    public void Write()
    {
        foreach ((TrackBinding binding, int first, int width) in m_Bindings)
        {
            ReadOnlySpan<float> value = m_Values.AsSpan(first, width);
            if (!value.SequenceEqual(m_Written.AsSpan(first, width)))
                binding.Write(value);
        }
        m_Values.CopyTo(m_Written, 0);
    }

    /// <summary>Makes the next frame write everything.</summary>
    public void Forget() => Array.Fill(m_Written, float.NaN);

    private int[] SlotsOf(AnimationClip clip) =>
        [.. clip.Tracks.SelectMany(track => Enumerable.Range(FirstSlot(track), track.Target.Width))];

    private int FirstSlot(ClipTrack track)
    {
        if (m_FirstSlots.TryGetValue(track.Target, out int first))
            return first;
        first = m_FirstSlots[track.Target] = m_Rest.Length;
        var rest = new float[track.Target.Width];
        ContentException.Contain(() =>
        {
            TrackBinding binding = track.Target.Bind(animator, track.Source);
            binding.ReadRest(rest);
            m_Bindings.Add((binding, first, rest.Length));
        });
        m_Rest = [.. m_Rest, .. rest];
        m_Below = [.. m_Below, .. rest];
        m_Values = [.. m_Values, .. rest];
        m_Written = [.. m_Written, .. rest.Select(_ => float.NaN)];
        return first;
    }
}
