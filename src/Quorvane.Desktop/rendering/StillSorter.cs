using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quorvane.Desktop;

/// <summary>Which lights can reach a facet, and how it is seen. Its shader leaves out what it does not need.</summary>
[Flags]
internal enum Exposure
{
    None = 0,
    Lamps = 1,
    Sun = 2,

    /// <summary>It is in the sun, and near enough for shadows to be drawn on it.</summary>
    Shadows = 4,

    /// <summary>It is textured, and near and slanted enough to be the better for anisotropic filtering.</summary>
    Slant = 8,

    All = Lamps | Sun | Shadows | Slant,
}

/// <summary>Triangles that one program draws in one go, as a run of <see cref="StillSorter.Indices"/>.</summary>
internal readonly record struct FacetGroup(Material Material, Exposure Exposure, int FirstIndex, int IndexCount);

/// <summary>
/// Picks, in each frame, the solid triangles of the still batch that face the camera within its view, groups them by the shader
/// that they need, and puts the near before the far. That takes a tenth of the time that a software rasteriser would spend on
/// the rest, and on the pixels that they hide.
/// </summary>
internal sealed class StillSorter
{
    private const int EXPOSURES = (int)Exposure.All + 1;
    private const int RANK_SHIFT = 32;
    private const int GROUP_SHIFT = 48;

    // A rank's two highest bits. Floors and table tops come late, since they lie behind all that stands on them. What the edge of
    // the view cuts comes last, since one such triangle sends hundreds of its neighbours the slow way through a software driver.
    private const int LEVEL = 1 << 14;
    private const int CUT = 1 << 15;

    // A texture is filtered as slanted within these metres, where its facet is turned from the view by more than this cosine.
    private const float SLANT_REACH = 24;
    private const float SLANT_COSINE = 0.7f;

    private readonly List<Material> m_Materials = [];
    private readonly List<Tally> m_Tallies = [];
    private readonly List<float> m_Ranks = [];
    private readonly int[] m_Starts = new int[1 << 16];

    // From the high bits down: a triangle's group, its rank in it, and the place of its first corner in the batch's indices.
    private long[] m_Chosen = [];
    private long[] m_Spare = [];
    private int m_Count;
    private Matrix4x4 m_ToSides;
    private Vector3 m_Eye;
    private Vector3 m_Forward;
    private Vector3 m_Ahead;
    private Vector3 m_Sunlight;
    private Bounds m_Lamplit;
    private float m_ShadowsEnd;

    /// <summary>The nearest first. Whoever draws them clears the list, which keeps materials alive.</summary>
    public List<FacetGroup> Groups { get; } = [];

    public int[] Indices { get; private set; } = [];

    public void Begin(Camera camera, Sun? sun, Bounds lamplit, GlMesh batch)
    {
        if (Indices.Length < batch.Indices.Length)
        {
            Indices = new int[batch.Indices.Length];
            (m_Chosen, m_Spare) = (new long[Indices.Length / 3], new long[Indices.Length / 3]);
        }
        m_Count = 0;
        (m_Eye, m_Forward) = (camera.Transform.Position, camera.Transform.Forward);
        m_Ahead = m_Forward.WithY(0).Normalized();
        m_Sunlight = sun?.Transform.Forward ?? Vector3.Zero;
        m_Lamplit = lamplit;
        m_ShadowsEnd = Quality.Shadows == ShadowMode.Disable ? 0 : Quality.ShadowDistance * ShadowPass.FADE_END;
        // A point's distances inside the left, right, bottom and top of the view.
        m_ToSides = camera.ViewProjection * new Matrix4x4(1, -1, 0, 0, 0, 0, 1, -1, 0, 0, 0, 0, 1, 1, 1, 1);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(in Piece piece, GlMesh batch)
    {
        Material material = piece.Material;
        int firstGroup = FirstGroupOf(material);
        Span<Tally> tallies = CollectionsMarshal.AsSpan(m_Tallies);
        (Vertex[] vertices, int[] indices) = (batch.Vertices, batch.Indices);
        (int facet, float distance, long rank) = (-1, 0, 0);
        for (int corner = piece.FirstIndex; corner < piece.FirstIndex + piece.IndexCount; corner += 3)
        {
            ref Vertex first = ref vertices[indices[corner]];
            Vector3 a = first.Position, b = vertices[indices[corner + 1]].Position, c = vertices[indices[corner + 2]].Position;
            float facing = Vector3.Dot(Vector3.Cross(b - a, c - a), m_Eye - a);
            if (facing <= 0)
                continue;
            (bool isOutside, bool isCut) = MeetView(a, b, c);
            if (isOutside)
                continue;

            // The triangles of a facet start at one corner. They stay together, and so share their vertices.
            if (facet != indices[corner])
            {
                (facet, distance) = (indices[corner], Farthest(a, b, c));
                rank = first.Normal.Y > 0.999f ? LEVEL | Quantize(m_Eye.Y - a.Y) : Quantize(distance);
            }
            int group = firstGroup + (first.Glow + material.Glow >= 1 ? 0 : (int)ExposureOf(first.Normal, a, b, c));
            if (material.Texture is not null && IsSlanted(first.Normal, a, b, c))
                group += (int)Exposure.Slant;
            tallies[group].Add(MathF.Abs(facing), distance);
            m_Chosen[m_Count++] = (long)group << GROUP_SHIFT | (isCut ? rank | CUT : rank) << RANK_SHIFT | (uint)corner;
        }
    }

    /// <summary>Fills <see cref="Groups"/> and <see cref="Indices"/> with what was added.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void End(GlMesh batch)
    {
        SortBy(RANK_SHIFT, 0xFF, 256);
        SortBy(RANK_SHIFT + 8, 0xFF, 256);
        SortBy(GROUP_SHIFT, 0xFFFF, m_Tallies.Count);
        (int[] from, int[] to) = (batch.Indices, Indices);
        for (int i = 0; i < m_Count; i++)
        {
            int corner = (int)m_Chosen[i];
            (to[i * 3], to[i * 3 + 1], to[i * 3 + 2]) = (from[corner], from[corner + 1], from[corner + 2]);
        }
        ListGroups();
    }

    /// <summary>Fourteen bits of a float's pattern, which rises with it: a part in 2,000, from half a metre to 128.</summary>
    private static int Quantize(float metres) =>
        Math.Clamp((BitConverter.SingleToInt32Bits(metres) >> 12) - (BitConverter.SingleToInt32Bits(0.5f) >> 12), 0, LEVEL - 1);

    private int FirstGroupOf(Material material)
    {
        if (!m_Materials.Contains(material))
        {
            m_Materials.Add(material);
            for (int exposure = 0; exposure < EXPOSURES; exposure++)
                m_Tallies.Add(default);
        }
        return m_Materials.IndexOf(material) * EXPOSURES;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private (bool IsOutside, bool IsCut) MeetView(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector4 first = Vector4.Transform(a, m_ToSides);
        Vector4 second = Vector4.Transform(b, m_ToSides);
        Vector4 third = Vector4.Transform(c, m_ToSides);
        return (
            Vector4.LessThanAny(Vector4.MaxNative(Vector4.MaxNative(first, second), third), Vector4.Zero),
            Vector4.LessThanAny(Vector4.MinNative(Vector4.MinNative(first, second), third), Vector4.Zero));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Exposure ExposureOf(Vector3 normal, Vector3 a, Vector3 b, Vector3 c)
    {
        bool isLamplit = Vector3.LessThanAll(Vector3.MinNative(Vector3.MinNative(a, b), c), m_Lamplit.Max)
            && Vector3.GreaterThanAll(Vector3.MaxNative(Vector3.MaxNative(a, b), c), m_Lamplit.Min);
        Exposure lamps = isLamplit ? Exposure.Lamps : Exposure.None;
        if (Vector3.Dot(normal, m_Sunlight) >= 0)
            return lamps;
        return lamps | Exposure.Sun | (Nearest(a, b, c) < m_ShadowsEnd ? Exposure.Shadows : Exposure.None);
    }

    private bool IsSlanted(Vector3 normal, Vector3 a, Vector3 b, Vector3 c) =>
        MathF.Abs(Vector3.Dot(normal, m_Forward)) < SLANT_COSINE && Nearest(a, b, c) < SLANT_REACH;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Nearest(Vector3 a, Vector3 b, Vector3 c) => float.MinNative(float.MinNative(Depth(a), Depth(b)), Depth(c));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Depth(Vector3 point) => Vector3.Dot(point - m_Eye, m_Forward);

    /// <summary>Measured level, so that a wall is as far at its top as at its foot.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Farthest(Vector3 a, Vector3 b, Vector3 c) => float.MaxNative(
        float.MaxNative(Vector3.Dot(a - m_Eye, m_Ahead), Vector3.Dot(b - m_Eye, m_Ahead)), Vector3.Dot(c - m_Eye, m_Ahead));

    /// <summary>One pass of a radix sort: orders the chosen by some of their bits, and keeps the order of equals.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SortBy(int shift, int mask, int values)
    {
        ReadOnlySpan<long> chosen = m_Chosen.AsSpan(0, m_Count);
        Span<int> starts = m_Starts.AsSpan(0, values);
        starts.Clear();
        foreach (long each in chosen)
            starts[(int)(each >> shift) & mask]++;
        for (int value = 0, start = 0; value < values; value++)
            (starts[value], start) = (start, start + starts[value]);
        foreach (long each in chosen)
            m_Spare[starts[(int)(each >> shift) & mask]++] = each;
        (m_Chosen, m_Spare) = (m_Spare, m_Chosen);
    }

    private void ListGroups()
    {
        for (int group = 0, first = 0; group < m_Tallies.Count; group++)
        {
            (Tally tally, var exposure) = (m_Tallies[group], (Exposure)(group % EXPOSURES));
            if (tally.Triangles == 0)
                continue;
            Groups.Add(new FacetGroup(m_Materials[group / EXPOSURES], exposure, first, tally.Triangles * 3));
            m_Ranks.Add(tally.MeanDistance);
            first += tally.Triangles * 3;
        }
        CollectionsMarshal.AsSpan(m_Ranks).Sort(CollectionsMarshal.AsSpan(Groups));
        m_Ranks.Clear();
        m_Tallies.Clear();
        m_Materials.Clear();
    }

    /// <summary>How many triangles a group has, and how far off they are, the large ones counting most.</summary>
    private struct Tally
    {
        private float m_Weight;
        private float m_WeighedDistance;

        public int Triangles { get; private set; }

        public readonly float MeanDistance => m_WeighedDistance / (m_Weight + 1e-9f);

        public void Add(float weight, float distance)
        {
            Triangles++;
            m_Weight += weight;
            m_WeighedDistance += weight * distance;
        }
    }
}
