/*
 * Reads one state's settings into clips, thresholds, a speed and parameter indices in the
 * constructor, which throws when Clip and Blend contradict each other. During play, Speed, Offset
 * and Blend combine these with the parameter values passed in and change nothing here, so playback
 * progress has to be kept by the caller. LayerPlayer does that, and divides elapsed time by the
 * duration of the ClipBlend it gets. Next is set by ControllerLayer after construction, because a
 * transition looks up its target among states that must all exist first.
 */
namespace Quorvane.Engine;

/// <summary>A state of a controller: one clip, a row of clips that a parameter blends, or none.</summary>
internal sealed class ControllerState
{
    /// <summary>
    /// The single entry makes the length check in the constructor accept one plain Clip and refuse
    /// two. A Blend replaces it with one threshold per clip.
    /// </summary>
    private readonly float[] m_Thresholds = [0];
    private readonly int m_BlendBy = -1;
    private readonly float m_Speed;
    private readonly int m_SpeedBy;
    private readonly int m_OffsetBy;
    private readonly float m_OffsetScale;

    public ControllerState(string layer, MapEntry entry, AnimationController controller, ContentReader reader)
    {
        MapNode state = entry.Value.AsMap();
        state.AllowOnly("Clip", "Blend", "Speed", "SpeedBy", "OffsetBy", "OffsetScale", "Tags", "Behaviours", "Next");
        Name = entry.Name;
        FullName = $"{layer}.{entry.Name}";
        Tags = reader.Read<AnimationName[]>(state, "Tags", []);
        Behaviours = reader.Read<StateBehaviour[]>(state, "Behaviours", []);
        foreach (ClearOnExit behaviour in Behaviours.OfType<ClearOnExit>())
            controller.Require(behaviour.Parameter.Text, state.Source);
        m_Speed = reader.Read(state, "Speed", 1f);
        m_SpeedBy = Parameter(state["SpeedBy"]);
        m_OffsetBy = Parameter(state["OffsetBy"]);
        m_OffsetScale = reader.Read(state, "OffsetScale", 1f);

        if (state["Blend"]?.AsMap() is { } blend)
        {
            blend.AllowOnly("By", "Once", "Clips");
            m_BlendBy = Parameter(blend.Require("By"));
            BlendsOnce = reader.Read(blend, "Once", false);
            // Sorted by key because Blend searches the thresholds upwards; both arrays come from
            // this list, so an index means the same clip in each.
            var clips = reader.Read<Dictionary<float, AnimationClip>>(blend.Require("Clips")).OrderBy(pair => pair.Key).ToList();
            m_Thresholds = [.. clips.Select(pair => pair.Key)];
            Clips = [.. clips.Select(pair => pair.Value)];
        }
        else
        {
            Clips = reader.Read<AnimationClip[]>(state, "Clip", []);
        }
        if (Clips.Length > m_Thresholds.Length || Clips.Contains(null) || (m_BlendBy >= 0 && state["Clip"] is not null))
            throw entry.Key.Error("a state plays one Clip, or a Blend with a clip for each value");

        // -1 stands for a setting that is absent, and Speed and Offset test for it before they
        // index the parameters.
        int Parameter(Node? name) => name is null ? -1 : controller.Require(name.AsText(), name.Source);
    }

    public AnimationName Name { get; }

    /// <summary>The layer's name, a dot and the state's.</summary>
    public AnimationName FullName { get; }

    public AnimationName[] Tags { get; }

    public StateBehaviour[] Behaviours { get; }

    public AnimationClip[] Clips { get; }

    /// <summary>The blend is settled when the state begins, and then no longer follows its parameter.</summary>
    public bool BlendsOnce { get; }

    public StateTransition[] Next { get; set; } = [];

    public float Speed(ParameterValues parameters) => m_SpeedBy < 0 ? m_Speed : m_Speed * parameters[m_SpeedBy];

    /// <summary>The seconds into its clip at which the state begins.</summary>
    public float Offset(ParameterValues parameters) => m_OffsetBy < 0 ? 0 : parameters[m_OffsetBy] * m_OffsetScale;

    /// <summary>
    /// Finds the neighbouring thresholds around the value. With thresholds 0, 2 and 6 and a value
    /// of 3, upper moves to 2 and the share is (3 - 2) / (6 - 2) = 0.25 of the third clip.
    /// </summary>
    public ClipBlend Blend(ParameterValues parameters)
    {
        if (Clips.Length < 2)
            return Clips.Length == 0 ? default : new ClipBlend(Clips[0], Clips[0], 0);
        float value = parameters[m_BlendBy];
        int upper = 1;
        while (upper < Clips.Length - 1 && value > m_Thresholds[upper])
            upper++;
        float share = Maths.InverseLerp(m_Thresholds[upper - 1], m_Thresholds[upper], value);
        return new ClipBlend(Clips[upper - 1], Clips[upper], share);
    }
}

/// <summary>Two clips that play in step, the second with the given share of the weight.</summary>
internal readonly record struct ClipBlend(AnimationClip? First, AnimationClip Second, float Share)
{
    /// <summary>
    /// Without a clip the length counts as 1, so progress can still be divided by it and then runs
    /// in seconds at speed 1.
    /// </summary>
    public float Duration => First is null ? 1 : float.Lerp(First.Duration, Second.Duration, Share);
}
