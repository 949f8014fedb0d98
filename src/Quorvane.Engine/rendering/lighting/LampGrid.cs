using System.Runtime.CompilerServices;

namespace Quorvane.Engine;

/// <summary>
/// The light of all lamps, worked out ahead at the points of a grid, so that a pixel pays the same for forty lamps as for one.
/// When a lamp changes, only the cells within its range are done again.
/// </summary>
public sealed class LampGrid
{
    /// <summary>The light that a full channel of <see cref="Light"/> stands for.</summary>
    public const float BRIGHTEST = 4;

    /// <summary>How many copies of the grid <see cref="Light"/> holds.</summary>
    public const int AXES = 3;

    private const int MOST_CELLS = 500_000;
    private const int LONGEST_SIDE = 256;

    // Metres: the grid's box moves in steps of this, so that a swinging lamp does not lay it out anew in every frame.
    private const float STEP = 1;

    private List<Source> m_Sources = [];
    private List<Source> m_Earlier = [];
    private (Bounds Box, int Detail) m_Layout = (Bounds.Empty, -1);
    private Vector4[] m_RowLight = [];
    private Vector3[] m_RowDirection = [];

    /// <summary>The box beyond which no lamp reaches.</summary>
    public Bounds Lit { get; private set; } = Bounds.Empty;

    /// <summary>The corner of the first cell.</summary>
    public Vector3 Origin => m_Layout.Box.Min;

    /// <summary>The side of a cell, in metres.</summary>
    public float CellSize { get; private set; }

    public Vector3 Cells { get; private set; }

    /// <summary>
    /// For each cell, x fastest and z slowest: the square root of its share of <see cref="BRIGHTEST"/>, as RGB bytes.
    /// The grid is there once for each axis, with that part of the <see cref="Direction"/> as its alpha, so that one sample
    /// lights a wall or a floor.
    /// </summary>
    public uint[] Light { get; private set; } = [];

    /// <summary>For each cell, the mean direction towards its lamps, from -1..1 mapped to RGB bytes.</summary>
    public uint[] Direction { get; private set; } = [];

    /// <summary>
    /// Follows the lamps, and answers the box of cell indices that changed, whose maximum lies just outside it.
    /// </summary>
    /// <param name="scene">Where there is anything to light; empty when that is not known.</param>
    public Bounds Update(List<Lamp> lamps, Bounds scene)
    {
        (m_Earlier, m_Sources) = (m_Sources, m_Earlier);
        m_Sources.Clear();
        Bounds lit = Bounds.Empty;
        foreach (Lamp lamp in lamps)
        {
            if (lamp.Range <= 0)
                continue;
            m_Sources.Add(new Source(lamp));
            lit = lit.Including(m_Sources[^1].Box);
        }
        Lit = lit;
        lit = lit.IsEmpty ? new Bounds(Vector3.Zero, Vector3.One) : scene.IsEmpty ? lit : lit.ClampedTo(WithHeadroom(scene));

        Bounds changed = LayOut(lit) ? new Bounds(Vector3.Zero, Cells) : ChangedCells();
        for (int z = (int)changed.Min.Z; !changed.IsEmpty && z < changed.Max.Z; z++)
        {
            for (int y = (int)changed.Min.Y; y < changed.Max.Y; y++)
                LightRow((int)changed.Min.X, (int)changed.Max.X, y, z);
        }
        return changed;
    }

    private static Bounds WithHeadroom(Bounds scene) => scene.Including(scene.Min + new Vector3(0, 3, 0));

    /// <returns>Whether the grid had to be laid out anew.</returns>
    private bool LayOut(Bounds lit)
    {
        Bounds box = m_Layout.Box;
        bool stillFits = box.Including(lit) == box && box.Size.Length() < lit.Size.Length() * 2 + 4 * STEP;
        if (stillFits && m_Layout.Detail == Quality.LampDetail)
            return false;
        box = Bounds.Around(lit.Center, lit.Size + new Vector3(0.1f)).Snapped(Vector3.Zero, new Vector3(STEP));
        m_Layout = (box, Quality.LampDetail);
        Vector3 size = box.Size;
        float wanted = 1f / (3 + Math.Clamp(Quality.LampDetail, 0, 4));
        float longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        CellSize = MathF.Max(wanted, MathF.Max(MathF.Cbrt(size.X * size.Y * size.Z / MOST_CELLS), longest / (LONGEST_SIDE - 1)));
        Cells = Vector3.Round(size / CellSize, MidpointRounding.ToPositiveInfinity);
        Direction = new uint[(int)(Cells.X * Cells.Y * Cells.Z)];
        Light = new uint[Direction.Length * AXES];
        m_RowLight = new Vector4[(int)Cells.X];
        m_RowDirection = new Vector3[(int)Cells.X];
        return true;
    }

    private Bounds ChangedCells()
    {
        Bounds changed = Missing(m_Sources, m_Earlier).Including(Missing(m_Earlier, m_Sources));
        if (changed.IsEmpty)
            return changed;
        var cells = new Bounds((changed.Min - Origin) / CellSize, (changed.Max - Origin) / CellSize);
        return cells.Snapped(Vector3.Zero, Vector3.One).ClampedTo(new Bounds(Vector3.Zero, Cells));

        static Bounds Missing(List<Source> sources, List<Source> among)
        {
            Bounds box = Bounds.Empty;
            foreach (Source source in sources)
                box = among.Contains(source) ? box : box.Including(source.Box);
            return box;
        }
    }

    // Optimised from its first call, which comes before a scene's first frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void LightRow(int from, int to, int y, int z)
    {
        Array.Clear(m_RowLight);
        Array.Clear(m_RowDirection);
        Vector3 start = Origin + new Vector3(0.5f, y + 0.5f, z + 0.5f) * CellSize;
        foreach (Source source in m_Sources)
        {
            Vector3 toLamp = source.Position - start;
            float halfChordSquared = source.Range * source.Range - toLamp.Y * toLamp.Y - toLamp.Z * toLamp.Z;
            if (halfChordSquared <= 0)
                continue;
            float halfChord = MathF.Sqrt(halfChordSquared);
            int last = Math.Min(to - 1, (int)((toLamp.X + halfChord) / CellSize));
            for (int x = Math.Max(from, (int)((toLamp.X - halfChord) / CellSize)); x <= last; x++)
            {
                Vector4 light = source.LightAt(toLamp - new Vector3(x * CellSize, 0, 0), out Vector3 towards);
                m_RowLight[x] += light;
                m_RowDirection[x] += towards * light.W;
            }
        }
        int row = (z * (int)Cells.Y + y) * (int)Cells.X;
        for (int x = from; x < to; x++)
        {
            uint light = Pack(Vector3.SquareRoot(m_RowLight[x].AsVector3() / BRIGHTEST));
            uint direction = Pack(m_RowDirection[x] / (m_RowLight[x].W * 2 + 1e-6f) + new Vector3(0.5f));
            Direction[row + x] = direction;
            for (int axis = 0; axis < AXES; axis++)
                Light[axis * Direction.Length + row + x] = light | direction >> (axis * 8) << 24;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Pack(Vector3 shares)
    {
        Vector3 bytes = Vector3.MinNative(shares, Vector3.One) * 255 + new Vector3(0.5f);
        return (uint)bytes.X | (uint)bytes.Y << 8 | (uint)bytes.Z << 16;
    }

    /// <summary>
    /// What matters of a lamp. The light's fourth component is its brightness, by which directions are weighed.
    /// </summary>
    private readonly record struct Source(Vector3 Position, Vector4 Light, float Range, Vector3 Axis, float ConeCosine)
    {
        public Source(Lamp lamp) : this(
            lamp.Transform.Position,
            new Vector4(lamp.Color.Linear(), 1) * MathF.Max(lamp.Intensity, 0),
            lamp.Range,
            lamp.Cone < 360 ? lamp.Transform.Forward : Vector3.Zero,
            MathF.Cos(MathF.Min(lamp.Cone, 360) * Maths.TO_RADIANS / 2))
        {
        }

        public Bounds Box => Bounds.Around(Position, new Vector3(Range * 2));

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector4 LightAt(Vector3 toLamp, out Vector3 towards)
        {
            float squared = toLamp.LengthSquared() + 1e-4f;
            towards = toLamp / MathF.Sqrt(squared);
            float gone = squared / (Range * Range);
            float left = float.MaxNative(1 - gone, 0);
            // Full within the inner half of the cone, and everywhere for a lamp without one.
            float inCone = float.ClampNative((-Vector3.Dot(towards, Axis) - ConeCosine) / ((1 - ConeCosine) / 2 + 1e-4f), 0, 1);
            return Light * (left * left / (1 + 5 * gone) * inCone * inCone * (3 - 2 * inCone));
        }
    }
}
