/*
 * Turns a tree of shapes into facets in a mesh builder. CheckSize bounds the corner count, and Add
 * does not repeat that test, so it belongs first. Add then walks the tree: each mirror image and
 * copy gets a Setting made from the one round it, groups pass theirs to their members, and
 * AddSolid writes the facets of a solid. Along the way m_Solids and m_Facets record where solids
 * and facets start, and HiddenFacets uses them once everything is placed. The single random
 * generator is shared, so the order of its draws decides how a mesh looks.
 */
namespace Quorvane.Engine;

/// <summary>Lays out the copies of shapes and groups, and hands their coloured facets to a mesh builder.</summary>
internal sealed class ShapeComposer(MeshBuilder builder)
{
    private const int MOST_VERTICES = 2_000_000;
    private const float SOFTNESS_OF_LIGHT = 0.4f;

    // Seeded alike for every mesh, so that a mesh looks the same in every run.
    private readonly Random m_Random = new(1);
    /// <summary>
    /// Holds the plain material from the start, so that opaque, untextured solids get that very
    /// instance and pass the comparisons in AddSolid.
    /// </summary>
    private readonly Dictionary<(Blend, Texture?), Material> m_Materials = new() { [(Blend.Opaque, null)] = Material.Plain };

    // Where each solid's facets start among the builder's, and where each facet's corners start among its vertices.
    private readonly List<PlacedSolid> m_Solids = [];
    private readonly List<int> m_Facets = [];

    /// <summary>Refuses shapes that would make more corners than a mesh may have, before any is laid out.</summary>
    /// <exception cref="InvalidDataException">They would.</exception>
    public static void CheckSize(List<Shape> shapes)
    {
        if (shapes.Sum(CornerCount) > MOST_VERTICES)
            throw new InvalidDataException($"it has more than {MOST_VERTICES} corners; repeat less");
    }

    public void Add(List<Shape> shapes)
    {
        // Every solid must be recorded before the next step, as a later one may hide facets of an
        // earlier one.
        shapes.ForEach(shape => Add(shape, new Setting()));
        HiddenFacets.LeaveOut(builder, m_Solids, m_Facets);
    }

    /// <summary>
    /// Counts as a double, because nested repeats multiply and could overflow an int. Facets
    /// without area are left out here just as AddSolid skips them. A box of 24 corners with Repeat
    /// [10, 1, 10] and a mirror in X counts 2 * 100 * 24 = 4800.
    /// </summary>
    private static double CornerCount(Shape shape)
    {
        double copies = Mirrors(shape.Mirror).Count() * shape.Repeat.Aggregate(1.0, (all, count) => all * count);
        return copies * (shape.Members is { } members
            ? members.Sum(CornerCount)
            : shape.Facets.Where(facet => Polygons.Normal(facet) != Vector3.Zero).Sum(facet => facet.Length));
    }

    private void Add(Shape shape, Setting outer)
    {
        foreach (Vector3 mirror in Mirrors(shape.Mirror))
        {
            // Starts again for each mirror image, so that Spin swings matching copies equally;
            // their random draws still differ.
            int ordinal = 0;
            foreach ((Vector3 cell, int parity) in Cells(shape.Repeat))
            {
                // Matrices apply from left to right: the copy is placed in its group, then
                // mirrored across the group's origin, then carried along by the outer matrix.
                // SwapsSides flips with each mirroring in X, so two nested ones cancel out.
                Setting setting = outer.Within(shape, parity) with
                {
                    Matrix = Place(shape, cell, ordinal++) * Matrix4x4.CreateScale(mirror) * outer.Matrix,
                    SwapsSides = outer.SwapsSides != mirror.X < 0,
                    Shade = outer.Shade * shape.Shade * (1 + Noise() * shape.Vary),
                };
                if (shape.Members is { } members)
                    members.ForEach(member => Add(member, setting));
                else
                    AddSolid(shape, setting);
            }
        }
    }

    /// <summary>
    /// Yields one sign vector for each subset of the axes, the unmirrored one first. X and Z
    /// together give four: (1,1,1), (-1,1,1), (1,1,-1) and (-1,1,-1).
    /// </summary>
    private static IEnumerable<Vector3> Mirrors(Axes axes) =>
        from set in Enumerable.Range(0, 8).Cast<Axes>()
        where axes.HasFlag(set)
        select new Vector3(set.HasFlag(Axes.X) ? -1 : 1, set.HasFlag(Axes.Y) ? -1 : 1, set.HasFlag(Axes.Z) ? -1 : 1);

    /// <summary>
    /// A plain count puts the copy's number in all three components, so that Step is multiplied as
    /// a whole. In a grid x runs fastest, and the parity x + y + z makes neighbours differ: with
    /// two colours, (1,0,0) takes the second and (1,1,0) the first again.
    /// </summary>
    private static IEnumerable<(Vector3 Cell, int Parity)> Cells(int[] repeat) => repeat is [int count]
        ? Enumerable.Range(0, count).Select(copy => (new Vector3(copy), copy))
        : from z in Enumerable.Range(0, repeat[2])
          from y in Enumerable.Range(0, repeat[1])
          from x in Enumerable.Range(0, repeat[0])
          select (new Vector3(x, y, z), x + y + z);

    /// <summary>
    /// Draws its random numbers even where Scatter, Wobble or Ragged is zero, so setting one of
    /// them does not shift the sequence for later copies. A group has an empty extent, so its foot
    /// stays at zero.
    /// </summary>
    private Matrix4x4 Place(Shape shape, Vector3 cell, int ordinal)
    {
        float foot = shape.On is null || shape.Extent.IsEmpty ? 0 : shape.Extent.Min.Y;
        Vector3 scale = shape.Scale.WithY(shape.Scale.Y * (1 - m_Random.NextSingle() * shape.Ragged));
        Vector3 position = (shape.On ?? shape.At) + shape.Step * cell + Noises() * shape.Scatter;
        Quaternion spin = Quaternion.Identity;
        // Copy 0 is not swung, and copy 3 is swung three times. In a grid the ordinal counts on
        // through all cells.
        for (int turn = 0; turn < ordinal && !shape.Spin.IsIdentity; turn++)
            spin *= shape.Spin;
        // The foot moves to the origin first, so that scale and turn leave the standing point
        // fixed. Turn acts before the wobble. Spin comes after the move, which makes it swing the
        // copy about the origin rather than on the spot.
        return Matrix4x4.CreateTranslation(0, -foot, 0)
            * Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(Noises() * shape.Wobble) * shape.Turn)
            * Matrix4x4.CreateTranslation(position)
            * Matrix4x4.CreateFromQuaternion(spin);
    }

    private void AddSolid(Shape shape, Setting setting)
    {
        Color bottom = setting.Paint(setting.Color);
        Color top = setting.Paint(shape.TopColor ?? setting.Color);
        // The more transparent end decides, so a solid that only fades out at its top is still
        // blended.
        Material material = setting.Material ?? MaterialFor(setting.Blend, shape.Texture, MathF.Min(bottom.A, top.A));
        int bone = builder.BoneIndex(setting.Sided(setting.Bone));
        int topBone = shape.TopBone is null ? bone : builder.BoneIndex(setting.Sided(shape.TopBone));
        var placement = new Placement(setting.Matrix);
        int firstFacet = m_Facets.Count;

        foreach (Vector3[] facet in shape.Facets)
        {
            Vector3 normal = Polygons.Normal(facet);
            if (normal == Vector3.Zero)
                continue;
            m_Facets.Add(builder.VertexCount);
            // Mirroring turns the winding inside out, so the corners are taken backwards to keep
            // the outside outside.
            foreach (Vector3 corner in placement.IsMirrored ? Solids.Reversed(facet) : facet)
            {
                float height = Maths.InverseLerp(shape.Extent.Min.Y, shape.Extent.Max.Y, corner.Y);
                Vector2 uv = TexturePoint(corner, normal, shape.Extent) * shape.Tile;
                var vertex = new Vertex(corner, normal, setting.Glow, uv, Color.Lerp(bottom, top, height).Pack());
                builder.AddVertex(placement.Move(vertex), new BoneWeight(bone, topBone, topBone == bone ? 0 : height));
                AddMorphs(shape, corner, setting.Matrix);
            }
            builder.CloseFacet(facet.Length, material);
        }
        // Only a closed, plain solid may cover others. Morphs rule out both roles, since they move
        // corners away from where they are placed here.
        bool mayCover = shape.IsClosed && material == Material.Plain && shape.Morphs.Count == 0;
        bool mayBeHidden = material == Material.Plain && shape.Morphs.Count == 0;
        m_Solids.Add(new PlacedSolid(firstFacet, m_Facets.Count - firstFacet, mayCover, mayBeHidden));
    }

    /// <summary>
    /// The offset is the morphed corner minus the resting one, so the matrix is applied without its
    /// translation. With Scale (1, 2, 1) alone, a corner 1 above the middle gets the offset (0, 1,
    /// 0) before the matrix.
    /// </summary>
    private void AddMorphs(Shape shape, Vector3 corner, in Matrix4x4 matrix)
    {
        foreach ((string name, Morph morph) in shape.Morphs)
        {
            Vector3 arm = corner - shape.Extent.Center;
            builder.AddOffset(name, Vector3.TransformNormal(morph.Turn.Rotate(arm * morph.Scale) + morph.Move - arm, matrix));
        }
    }

    /// <summary>Projects along the axis that the facet faces most, so that a picture reads rightly from outside.</summary>
    private static Vector2 TexturePoint(Vector3 corner, Vector3 normal, Bounds extent)
    {
        // The lower bound keeps a flat extent, such as a single face's, from dividing by zero.
        Vector3 share = (corner - extent.Min) / Vector3.Max(extent.Size, new Vector3(1e-6f));
        Vector3 facing = Vector3.Abs(normal);
        if (facing.Y > facing.X && facing.Y > facing.Z)
            return new Vector2(share.X, 1 - share.Z);
        if (facing.X > facing.Z)
            return new Vector2(normal.X > 0 ? share.Z : 1 - share.Z, 1 - share.Y);
        return new Vector2(normal.Z < 0 ? share.X : 1 - share.X, 1 - share.Y);
    }

    /// <summary>
    /// Copies with the same blend and texture share one material. Only Opaque gives way to
    /// Translucent when alpha is below 1; other blends stay as chosen.
    /// </summary>
    private Material MaterialFor(Blend blend, Texture? texture, float alpha)
    {
        if (blend == Blend.Opaque && alpha < 1)
            blend = Blend.Translucent;
        if (!m_Materials.TryGetValue((blend, texture), out Material? material))
        {
            float softness = blend == Blend.Additive ? SOFTNESS_OF_LIGHT : 0;
            m_Materials[(blend, texture)] = material = new Material { Blend = blend, Texture = texture, Softness = softness };
        }
        return material;
    }

    /// <summary>
    /// From -1 up to, but not including, 1.
    /// </summary>
    private float Noise() => m_Random.NextSingle() * 2 - 1;

    private Vector3 Noises() => new(Noise(), Noise(), Noise());

    /// <summary>What a shape takes over from the groups round it, with its own say laid on top.</summary>
    private sealed record Setting
    {
        public Matrix4x4 Matrix { get; init; } = Matrix4x4.Identity;
        public bool SwapsSides { get; init; }
        public float Shade { get; init; } = 1;
        public Color Color { get; private init; } = Color.White;
        public float Glow { get; private init; }
        public Blend Blend { get; private init; }
        public Material? Material { get; private init; }
        public string Bone { get; private init; } = "";

        /// <summary>The innermost first.</summary>
        private Dictionary<Color, Color>[] Recolors { get; init; } = [];

        /// <summary>
        /// Colors beats Color, and what the shape leaves unset stays as inherited. Its own Recolor
        /// goes in front, so it applies to the shape itself and before those of outer groups.
        /// Matrix, SwapsSides and Shade are left for Add to set.
        /// </summary>
        public Setting Within(Shape shape, int parity) => this with
        {
            Color = shape.Colors.Count > 0 ? shape.Colors[parity % shape.Colors.Count] : shape.Color ?? Color,
            Glow = shape.Glow ?? Glow,
            Blend = shape.Blend ?? Blend,
            Material = shape.Material ?? Material,
            Bone = shape.Bone ?? Bone,
            Recolors = shape.Recolor.Count > 0 ? [shape.Recolor, .. Recolors] : Recolors,
        };

        /// <summary>
        /// Swaps are chained: red to blue inside a group that turns blue to green ends up green.
        /// Shade comes last, because a shaded colour would no longer match the keys.
        /// </summary>
        public Color Paint(Color color)
        {
            foreach (Dictionary<Color, Color> swaps in Recolors)
                color = swaps.GetValueOrDefault(color, color);
            return color * new Color(Shade, Shade, Shade);
        }

        /// <summary>
        /// Tests for Left first, since replacing both in turn would undo itself. LeftArm becomes
        /// RightArm, and a name with neither word is unchanged.
        /// </summary>
        public string Sided(string bone)
        {
            if (!SwapsSides)
                return bone;
            return bone.Contains("Left") ? bone.Replace("Left", "Right") : bone.Replace("Right", "Left");
        }
    }
}
