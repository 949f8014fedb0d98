namespace Quorvane.Engine;

/// <summary>What a track drives, and the line that says so.</summary>
internal readonly record struct ClipTrack(TrackTarget Target, SourceLocation Source);

/// <summary>
/// A stretch of motion: bones, properties, parameters, root motion and events. Its keys are worked out into a table of frames
/// once it is read. Progress through it is counted in lengths, so 1 is its end and 2.5 the middle of a loop's third round.
/// </summary>
[AssetFolder("animations", ".yaml")]
public sealed class AnimationClip : Asset
{
    private const float SHORTEST = 0.001f;

    private ClipTrack[] m_Tracks = [];
    private Lazy<ClipFrames> m_Frames = new(ClipFrames.Empty);
    private (float Time, string Id)[] m_Events = [];

    /// <summary>In seconds.</summary>
    public float Length { get; private set; }

    public bool Loop { get; private set; }

    public IEnumerable<string> EventIds => m_Events.Select(each => each.Id);

    /// <summary>The length, but safe to divide by.</summary>
    internal float Duration => MathF.Max(Length, SHORTEST);

    internal IReadOnlyList<ClipTrack> Tracks => m_Tracks;

    /// <summary>The frames on either side of a moment; the result says how far between them it lies.</summary>
    internal float FramesAt(double progress, out ReadOnlySpan<float> before, out ReadOnlySpan<float> after) =>
        m_Frames.Value.Around(Phase(progress), out before, out after);

    /// <summary>Metres right, metres forward and degrees right that the root goes between two moments.</summary>
    internal Vector3 RootMotion(double from, double to)
    {
        ClipFrames frames = m_Frames.Value;
        Vector3 start = frames.RootAt(Phase(from));
        Vector3 motion = frames.RootAt(Phase(to)) - start;
        if (Loop)
            motion += (frames.RootAt(1) - frames.RootAt(0)) * (float)(Math.Floor(to) - Math.Floor(from));
        Vector3 step = Rotations.FromYaw(-start.Z).Rotate(new Vector3(motion.X, 0, motion.Y));
        return new Vector3(step.X, step.Z, motion.Z);
    }

    /// <summary>Adds the events at or after <paramref name="from"/> and before <paramref name="to"/>, in order.</summary>
    internal void CollectEvents(double from, double to, Queue<string> events)
    {
        if (m_Events.Length == 0)
            return;
        (double first, double last) = Loop ? (Math.Floor(from) - 1, Math.Floor(to)) : (0, 0);
        for (double round = first; round <= last; round++)
        {
            foreach ((float time, string id) in m_Events)
            {
                double at = round + time / Duration;
                if (round >= 0 && at >= from && at < to)
                    events.Enqueue(id);
            }
        }
    }

    protected override void Read(Node node, ContentReader reader)
    {
        var description = new ClipDescription(node.AsMap(), reader);
        Length = description.Length;
        Loop = description.Loop;
        m_Events = description.Events;
        m_Tracks = description.Tracks;

        // A scene reads many clips, and a worker works out their frames while the rest of it is read.
        m_Frames = Ahead.Start(description.Bake);
    }

    private float Phase(double progress) => (float)(Loop ? progress - Math.Floor(progress) : Math.Clamp(progress, 0, 1));
}
