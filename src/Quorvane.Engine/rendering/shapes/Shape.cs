namespace Quorvane.Engine;

/// <summary>The axes along which a shape is mirrored.</summary>
[Flags]
public enum Axes
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
}

/// <summary>How a blend shape changes a shape at full weight, about the shape's own middle.</summary>
public sealed class Morph
{
    public Vector3 Move;
    public Quaternion Turn = Quaternion.Identity;
    public Vector3 Scale = Vector3.One;
}

/// <summary>One line of a mesh: a solid, where it goes, how it looks and how often it comes. Lengths are metres.</summary>
public sealed class Shape : IReadable<Shape>
{
    private const int MOST_COPIES = 10_000;

    /// <summary>Width, height and depth.</summary>
    public Vector3? Box;
    /// <summary>Radius and height.</summary>
    public Vector2? Cylinder;
    /// <summary>The radius, or one for each axis.</summary>
    public Vector3? Ball;
    /// <summary>A profile of [radius, y] from the bottom up, turned about Y.</summary>
    public List<Vector2>? Lathe;
    /// <summary>Rings of [y, radius x, radius z] from the bottom up, each with an optional shift in x and z.</summary>
    public List<float[]>? Loft;
    /// <summary>An outline of [x, y], made <see cref="Depth"/> thick.</summary>
    public List<Vector2>? Extrude;
    /// <summary>The points that a tube of <see cref="Radius"/> runs through.</summary>
    public List<Vector3>? Pipe;
    /// <summary>Width, height and thickness of a slab with <see cref="Holes"/>.</summary>
    public Vector3? Wall;
    /// <summary>Width and height of a single face that looks towards -Z, where the camera is.</summary>
    public Vector2? Quad;
    /// <summary>Width and depth of a single face that looks up.</summary>
    public Vector2? Floor;
    /// <summary>
    /// Shapes that are placed and repeated together, and take this one's look and bone unless they have their own.
    /// </summary>
    public List<Shape>? Group;
    /// <summary>Another mesh, as a group.</summary>
    public Mesh? Use;

    /// <summary>How much of a box's edges is cut off.</summary>
    public float Bevel;
    /// <summary>Facets round a cylinder, ball, lathe, loft or pipe.</summary>
    public int Sides = 8;
    public float Depth;
    public float Radius = 0.02f;
    /// <summary>A wall's openings: middle x, sill height, width, height.</summary>
    public List<Vector4> Holes = [];
    /// <summary>The size of the top relative to the bottom, along x and z.</summary>
    public Vector2 Taper = Vector2.One;
    /// <summary>How far the top is shifted along x and z.</summary>
    public Vector2 Lean;

    /// <summary>Where its origin goes: the middle of a solid given by size, the zero of one given by points.</summary>
    public Vector3 At;
    /// <summary>In place of <see cref="At"/>: the point it stands on, and turns about.</summary>
    public Vector3? On;
    public Quaternion Turn = Quaternion.Identity;
    public Vector3 Scale = Vector3.One;

    /// <summary>A number of copies, each one <see cref="Step"/> further; or [x, y, z] for a grid with that spacing.</summary>
    public int[] Repeat = [1];
    public Vector3 Step;
    /// <summary>How much further each copy is swung about the origin of the mesh or group.</summary>
    public Quaternion Spin = Quaternion.Identity;
    /// <summary>Adds a mirror image across the origin; one in X swaps Left and Right in bone names.</summary>
    public Axes Mirror;
    /// <summary>The most by which a copy is moved at random along each axis.</summary>
    public Vector3 Scatter;
    /// <summary>The most by which a copy is turned at random about each axis, in degrees.</summary>
    public Vector3 Wobble;
    /// <summary>The share by which a copy may be lower at random, 0 to 1.</summary>
    public float Ragged;
    /// <summary>The share by which a copy may be lighter or darker at random, 0 to 1.</summary>
    public float Vary;

    public Color? Color;
    /// <summary>Colours that the copies take in turn, which chequers a grid.</summary>
    public List<Color> Colors = [];
    /// <summary>The colour that it fades to at its top.</summary>
    public Color? TopColor;
    /// <summary>Multiplies the colour: below 1 darker, above lighter.</summary>
    public float Shade = 1;
    /// <summary>Colours within a group that are replaced by others.</summary>
    public Dictionary<Color, Color> Recolor = [];
    /// <summary>See <see cref="Vertex.Glow"/>.</summary>
    public float? Glow;
    public Blend? Blend;
    /// <summary>A picture stretched over each side.</summary>
    public Texture? Texture;
    /// <summary>How often the picture fits across and down.</summary>
    public Vector2 Tile = Vector2.One;
    /// <summary>In place of <see cref="Blend"/> and <see cref="Texture"/>.</summary>
    public Material? Material;

    /// <summary>The bone that moves it.</summary>
    public string? Bone;
    /// <summary>A second bone that takes over towards its top.</summary>
    public string? TopBone;
    /// <summary>What each blend shape does to it.</summary>
    public Dictionary<string, Morph> Morphs = [];

    internal List<Shape>? Members => Group ?? Use?.Shapes;

    /// <summary>Whether its facets enclose a space: all solids but the single faces.</summary>
    internal bool IsClosed => Quad is null && Floor is null && Members is null && (Extrude is null || Depth > 0);

    /// <summary>The solid about its own origin; empty for a group.</summary>
    internal List<Vector3[]> Facets { get; private set; } = [];

    internal Bounds Extent { get; private set; } = Bounds.Empty;

    public static Shape Read(Node node, ContentReader reader)
    {
        var shape = new Shape();
        reader.Fill(shape, node);
        if (shape.Fault() is { } fault)
            throw node.Error(fault);
        shape.Carve();
        return shape;
    }

    private string? Fault()
    {
        object?[] kinds = [Box, Cylinder, Ball, Lathe, Loft, Extrude, Pipe, Wall, Quad, Floor, Group, Use];
        if (kinds.Count(kind => kind is not null) != 1)
            return "a shape needs exactly one of Box, Cylinder, Ball, Lathe, Loft, Extrude, Pipe, Wall, Quad, Floor, Group, Use";
        if (Use is { Shapes: null })
            return $"the mesh {Use} uses itself";
        if (Lathe?.Count < 2 || Loft?.Count < 2 || Pipe?.Count < 2 || Extrude?.Count < 3)
            return "too few points: an outline needs three, a profile or a path two";
        if (Loft?.Exists(ring => ring.Length is not (3 or 5)) == true)
            return "a ring of a Loft is [y, radius x, radius z] or [y, radius x, radius z, x, z]";
        if (Pipe?.Zip(Pipe.Skip(1)).Any(pair => pair.First == pair.Second) == true)
            return "a Pipe has the same point twice in a row";
        if (Sides is < 3 or > 64)
            return "Sides must be from 3 to 64";
        if (Repeat.Length is not (1 or 3) || Repeat.Min() < 1 || Repeat.Aggregate(1.0, (all, count) => all * count) > MOST_COPIES)
            return $"Repeat is a count or [x, y, z] counts, for 1 to {MOST_COPIES} copies";
        return null;
    }

    private void Carve()
    {
        Facets = Solid();
        Bounds plain = Measure();
        if (Taper != Vector2.One || Lean != Vector2.Zero)
            Facets = [.. Facets.Select(facet => facet.Select(corner => Bend(corner, plain)).ToArray())];
        Extent = Measure();

        Bounds Measure() => Facets.SelectMany(facet => facet).Aggregate(Bounds.Empty, (box, corner) => box.Including(corner));
    }

    private Vector3 Bend(Vector3 corner, Bounds extent)
    {
        float height = Maths.InverseLerp(extent.Min.Y, extent.Max.Y, corner.Y);
        Vector2 across = corner.XZ() * Vector2.Lerp(Vector2.One, Taper, height) + Lean * height;
        return new Vector3(across.X, corner.Y, across.Y);
    }

    private List<Vector3[]> Solid() => this switch
    {
        { Box: { } size } => Solids.Box(size, Bevel),
        { Cylinder: { } size } => Turned([new(size.X, -size.Y / 2), new(size.X, size.Y / 2)]),
        { Ball: { } radii } => Solids.Ball(radii, Sides),
        { Lathe: { } profile } => Turned(profile),
        { Loft: { } rings } => Solids.Skin([.. rings.Select(LoftRing)]),
        { Extrude: { } outline } => Solids.Extrusion(outline, Depth),
        { Pipe: { } path } => Solids.Pipe(path, Radius, Sides),
        { Wall: { } size } => Solids.Wall(size, Holes),
        { Quad: { } size } => [Solids.Face(Vector3.UnitX * size.X, Vector3.UnitY * size.Y)],
        { Floor: { } size } => [Solids.Face(Vector3.UnitX * size.X, Vector3.UnitZ * size.Y)],
        _ => [],
    };

    private List<Vector3[]> Turned(List<Vector2> profile) =>
        Solids.Skin([.. profile.Select(point => Solids.Ring(new Vector3(0, point.Y, 0), point.X, point.X, Sides))]);

    private Vector3[] LoftRing(float[] ring) =>
        Solids.Ring(new Vector3(ring.ElementAtOrDefault(3), ring[0], ring.ElementAtOrDefault(4)), ring[1], ring[2], Sides);
}
