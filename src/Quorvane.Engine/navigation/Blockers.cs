using System.Runtime.CompilerServices;

namespace Quorvane.Engine;

/// <summary>Where a walker's centre cannot be: furniture and ledges, each grown by the clearance. They may overlap.</summary>
internal sealed class Blockers(ConvexPolygon[] shapes)
{
    /// <summary>Metres by which a line may graze a blocker and still count as clear.</summary>
    public const float GRAZE = 0.001f;

    /// <summary>Each blocker's least x and y and its negated greatest, so that one comparison sets most of them aside.</summary>
    private readonly Vector4[] m_Boxes = [.. shapes.Select(shape => Box(shape.Min, shape.Max))];

    public ConvexPolygon[] Shapes => shapes;

    /// <summary>Stricter than the lines' test, so that lines can always leave a point that is not covered.</summary>
    public bool Cover(Vector2 point)
    {
        for (int i = NextNear(point, point, 0); i < shapes.Length; i = NextNear(point, point, i + 1))
        {
            if (shapes[i].Contains(point, GRAZE / 2))
                return true;
        }
        return false;
    }

    public bool IsClear(Vector2 from, Vector2 to)
    {
        for (int i = NextNear(from, to, 0); i < shapes.Length; i = NextNear(from, to, i + 1))
        {
            if (shapes[i].Clip(from, to, GRAZE, out _, out _))
                return false;
        }
        return true;
    }

    /// <summary>The share of a segment, from its start, that is clear.</summary>
    public float ClearShare(Vector2 from, Vector2 to)
    {
        float share = 1;
        for (int i = NextNear(from, to, 0); i < shapes.Length; i = NextNear(from, to, i + 1))
        {
            if (shapes[i].Clip(from, to, GRAZE, out float enter, out _))
                share = MathF.Min(share, enter);
        }
        return share;
    }

    /// <summary>The stretches of a segment that no blocker covers.</summary>
    public IEnumerable<(Vector2 Start, Vector2 End)> Uncovered(Vector2 from, Vector2 to)
    {
        var covered = new List<(float Enter, float Exit)> { (1, 1) };
        for (int i = NextNear(from, to, 0); i < shapes.Length; i = NextNear(from, to, i + 1))
        {
            if (shapes[i].Clip(from, to, GRAZE / 4, out var enter, out var exit))
                covered.Add((enter, exit));
        }
        covered.Sort();

        var reached = 0f;
        foreach ((float enter, float exit) in covered)
        {
            if (enter > reached)
                yield return (Vector2.Lerp(from, to, reached), Vector2.Lerp(from, to, enter));
            reached = MathF.Max(reached, exit);
        }
    }

    private static Vector4 Box(Vector2 min, Vector2 max) => new(min, -max.X, -max.Y);

    /// <summary>The next blocker whose box a segment touches. Optimised from its first call, which is in a scene load.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int NextNear(Vector2 from, Vector2 to, int first)
    {
        Vector4 reach = Box(Vector2.Max(from, to), Vector2.Min(from, to));
        Vector2 across = new(to.Y - from.Y, from.X - to.X);
        Vector4 toMiddle = Box(across, across) / 2;
        Vector4 toHalfWidth = -Vector4.Abs(toMiddle);
        float line = Vector2.Dot(across, from);
        for (int i = first; i < m_Boxes.Length; i++)
        {
            Vector4 box = m_Boxes[i];
            if (Vector4.LessThanOrEqualAll(box, reach)
                && MathF.Abs(Vector4.Dot(box, toMiddle) - line) <= Vector4.Dot(box, toHalfWidth))
                return i;
        }
        return m_Boxes.Length;
    }
}
