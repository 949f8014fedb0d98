/*
 * Reads a clip's YAML into tracks, each a target with a function from time to numbers, and samples
 * those functions into a table. The constructor reads and checks: it gathers the keys, settles
 * Length and Loop, then fits the keys to them and adds mirrored twins. Bake relies on all of that
 * and evaluates each track at evenly spaced times. Tracks and Bake both go through Played, which
 * keeps the table's columns in line with the targets.
 */
namespace Quorvane.Engine;

/// <summary>A clip as content writes it, and the work of turning that into frames.</summary>
internal sealed class ClipDescription
{
    private const float FRAMES_PER_SECOND = 100;
    private const float LONGEST = 600;

    private readonly ContentReader m_Reader;
    private readonly List<Keys> m_AllKeys = [];
    private readonly List<(ClipTrack Track, Func<float, float[]> At)> m_Tracks = [];
    private readonly Keys? m_Root;
    private readonly bool m_IsMirrorImage;

    public ClipDescription(MapNode clip, ContentReader reader)
    {
        m_Reader = reader;
        // A mirror image has no content of its own: the other clip's file is read in its place,
        // with its length, loop and events, and the sides are swapped only in Played and Bake.
        if (clip["MirrorOf"] is { } original)
        {
            clip.AllowOnly("MirrorOf");
            clip = YamlFile.Load(Assets.Load<AnimationClip>(original.AsText(), original.Source).Source.File!).AsMap();
            m_IsMirrorImage = clip["MirrorOf"] is null ? true : throw original.Error("this clip is a mirror image itself");
        }
        clip.AllowOnly("Length", "Loop", "Mirror", "Root", "Pose", "Properties", "Parameters", "Events");

        m_Root = clip["Root"] is { } root ? ReadKeys(root, value => ReadNumbers(value, 3)) : null;
        foreach (MapEntry entry in clip["Pose"]?.AsMap().Entries ?? [])
            ReadPose(entry);
        foreach (Node property in clip["Properties"]?.AsList() ?? [])
            ReadProperty(property.AsMap());
        foreach ((ScalarNode name, Node keys) in clip["Parameters"]?.AsMap().Entries ?? [])
            Add(new ParameterTarget(name.Text), name.Source, ReadKeys(keys, ReadNumber).At);
        Events = [.. (clip["Events"]?.AsMap().Entries ?? []).SelectMany(ReadEvents).OrderBy(each => each.Time)];

        // Taken before Fit, which gives a loop keys beyond its end. With keys up to 1.2 and an
        // event at 1.5 the default length is 1.5; with neither it is 0.
        float lastKey = m_AllKeys.Select(keys => keys.End).Concat(Events.Select(each => each.Time)).DefaultIfEmpty().Max();
        Length = reader.Read(clip, "Length", lastKey);
        Loop = reader.Read(clip, "Loop", false);
        if (Length is not (>= 0 and <= LONGEST) || (Loop && Length == 0))
            throw clip.Error($"Length must be from 0 to {LONGEST} seconds, and more than 0 in a loop");
        if (Events.Any(each => each.Time < 0 || each.Time > Length))
            throw clip.Require("Events").Error($"events must lie between 0 and the clip's end at {Length}");
        m_AllKeys.ForEach(keys => keys.Fit(Length, Loop));
        // Mirror is a share of the length: 0.5 in a clip of 1.2 seconds delays the other side by
        // 0.6.
        if (clip["Mirror"] is { } delay)
            AddOtherSide(reader.Read<float>(delay) * Length);
    }

    public float Length { get; }

    public bool Loop { get; }

    public (float Time, string Id)[] Events { get; }

    /// <summary>What the columns of the frames drive, in their order.</summary>
    public ClipTrack[] Tracks => [.. Played().Select(each => each.Track)];

    /// <summary>Works out the frames. It needs nothing but the description, so any thread may do it.</summary>
    public ClipFrames Bake()
    {
        // ClipFrames needs at least two rows to find a pair around a moment. A length of 1.234
        // makes 123 steps and 124 rows; a length of 0 makes two equal rows.
        int steps = Math.Max((int)MathF.Round(Length * FRAMES_PER_SECOND), 1);
        var tracks = Played();
        // The root's numbers are metres right, metres forward and degrees right, so a mirror image
        // flips the first and the last.
        Vector3 side = m_IsMirrorImage ? new Vector3(-1, 1, -1) : Vector3.One;
        var rows = new float[steps + 1][];
        var root = new Vector3[steps + 1];
        var values = new float[tracks.Count][];
        for (int step = 0; step <= steps; step++)
        {
            float time = step == steps ? Length : Length * step / steps;
            int width = 0;
            for (int track = 0; track < tracks.Count; track++)
                width += (values[track] = tracks[track].At(time)).Length;
            float[] row = rows[step] = new float[width];
            for (int track = 0, column = 0; track < tracks.Count; column += values[track++].Length)
                values[track].CopyTo(row, column);
            root[step] = RootAt(time) * side;
        }
        return new ClipFrames(rows, root);
    }

    private List<(ClipTrack Track, Func<float, float[]> At)> Played() =>
        [.. m_Tracks.Select(track => m_IsMirrorImage ? Mirrored(track.Track, track.At) : track)];

    /// <summary>
    /// Only pose tracks have sides; property, parameter and blend shape tracks pass through
    /// unchanged.
    /// </summary>
    private static (ClipTrack Track, Func<float, float[]> At) Mirrored(ClipTrack track, Func<float, float[]> at) =>
        track.Target is PoseTarget pose ? (track with { Target = pose.Opposite }, time => pose.Mirror(at(time))) : (track, at);

    private void Add(TrackTarget target, SourceLocation source, Func<float, float[]> at)
    {
        if (m_Tracks.Exists(each => each.Track.Target == target))
            throw source.Error("the clip already has a track for this");
        m_Tracks.Add((new ClipTrack(target, source), at));
    }

    private void ReadPose(MapEntry entry)
    {
        PoseTarget target = PoseTarget.Named(entry.Name);
        Keys keys = ReadKeys(entry.Value, value => ReadNumbers(value, target.Width));
        bool isFoot = target.Part == PosePart.Footprint;
        // Foot and root are sampled at the same moment, so a foot that stays put on the ground
        // moves backwards relative to a root that walks on.
        Add(target, entry.Key.Source, isFoot ? time => UnderRoot(keys.At(time), RootAt(time)) : keys.At);
    }

    /// <summary>Footprints are written on the ground where the clip began, and played relative to the moving root.</summary>
    private static float[] UnderRoot(float[] foot, Vector3 root)
    {
        // The root's Y is its way forward, which is z to the foot: with no turn, a root 2 metres
        // forward and a foot at z 2.5 give 0.5.
        Vector3 sole = Rotations.FromYaw(-root.Z).Rotate(new Vector3(foot[0] - root.X, foot[1], foot[2] - root.Y));
        return [sole.X, foot[1], sole.Z, foot[3], foot[4] - root.Z];
    }

    private void ReadProperty(MapNode property)
    {
        property.AllowOnly("On", "Set", "BlendShape", "Keys", "Ease");
        string path = m_Reader.Read(property, "On", ".");
        KeyEase ease = m_Reader.Read(property, "Ease", KeyEase.Smooth);
        Node keys = property.Require("Keys");
        if (property["BlendShape"] is { } shape)
        {
            Add(new BlendShapeTarget(path, shape.AsText()), property.Source, ReadKeys(keys, ReadNumber, ease).At);
            return;
        }
        var target = new PropertyTarget(path, AnimatedProperty.Named(property.Require("Set")));
        // Easing a bool from 0 to 1 would turn it on between its keys, as 0.5 already counts as
        // true, so Hold overrules the written Ease.
        ease = target.Property.IsStepped ? KeyEase.Hold : ease;
        Add(target, property.Source, ReadKeys(keys, value => target.Property.ReadKey(value, m_Reader), ease).At);
    }

    /// <summary>Gives each left or right track that lacks its twin one, which does the same so many seconds later.</summary>
    private void AddOtherSide(float delay)
    {
        // The copy lets m_Tracks grow inside the loop. "Head" or a parameter is its own twin, so
        // it is found in the list and not added again.
        foreach ((ClipTrack track, Func<float, float[]> at) in m_Tracks.ToArray())
        {
            // In a clip that does not loop, times before the delay has passed are negative, and
            // Keys.At answers them with the first key's value.
            var twin = Mirrored(track, time => at(Loop ? Maths.Wrap(time - delay, Length) : time - delay));
            if (!m_Tracks.Exists(each => each.Track.Target == twin.Track.Target))
                m_Tracks.Add(twin);
        }
    }

    private IEnumerable<(float Time, string Id)> ReadEvents(MapEntry entry) =>
        m_Reader.Read<string[]>(entry.Value).Select(id => (m_Reader.Read<float>(entry.Key), id));

    /// <summary>
    /// Every set of keys has to be made here, as the constructor finds the last key and fits them
    /// all through m_AllKeys.
    /// </summary>
    private Keys ReadKeys(Node node, Func<Node, float[]> readValue, KeyEase ease = KeyEase.Smooth)
    {
        m_AllKeys.Add(new Keys(node, m_Reader, readValue, ease));
        return m_AllKeys[^1];
    }

    private float[] ReadNumber(Node node) => [m_Reader.Read<float>(node)];

    private float[] ReadNumbers(Node node, int count) => node is ListNode list && list.Items.Count == count
        ? [.. list.Items.Select(m_Reader.Read<float>)]
        : throw node.Error($"expected a list of {count} numbers, found {node}");

    private Vector3 RootAt(float time) => m_Root is null ? Vector3.Zero : new Vector3(m_Root.At(time));
}
