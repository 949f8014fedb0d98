namespace Quorvane.Engine;

/// <summary>Where a walker's centre cannot be: furniture and ledges, each grown by the clearance. They may overlap freely.</summary>
internal sealed class Blockers(ConvexPolygon[] shapes)
{
    /// <summary>Metres by which a line may graze a blocker and still count as clear.</summary>
    public const float GRAZE = 0.001f;

    public ConvexPolygon[] Shapes => shapes;

    /// <summary>Stricter than the lines' test, so that lines can always leave a point that is not covered.</summary>
    public bool Cover(Vector2 point)
    {
        foreach (var shape in shapes)
        {
            if (MayTouch(shape, point, point) && shape.Contains(point, GRAZE / 2))
                return true;
        }
        return false;
    }

    public bool IsClear(Vector2 from, Vector2 to)
    {
        var min = Vector2.Min(from, to);
        var max = Vector2.Max(from, to);
        foreach (var shape in shapes)
        {
            if (MayTouch(shape, min, max) && shape.Clip(from, to, GRAZE, out _, out _))
                return false;
        }
        return true;
    }

    /// <summary>The share of a segment, from its start, that is clear.</summary>
    public float ClearShare(Vector2 from, Vector2 to)
    {
        var min = Vector2.Min(from, to);
        var max = Vector2.Max(from, to);
        var share = 1f;
        foreach (var shape in shapes)
        {
            if (MayTouch(shape, min, max) && shape.Clip(from, to, GRAZE, out var enter, out _))
                share = MathF.Min(share, enter);
        }
        return share;
    }

    /// <summary>The stretches of a segment that no blocker covers.</summary>
    public IEnumerable<(Vector2 Start, Vector2 End)> Uncovered(Vector2 from, Vector2 to)
    {
        var covered = new List<(float Enter, float Exit)> { (1, 1) };
        foreach (var shape in shapes)
        {
            if (MayTouch(shape, Vector2.Min(from, to), Vector2.Max(from, to))
                && shape.Clip(from, to, GRAZE / 4, out var enter, out var exit))
                covered.Add((enter, exit));
        }
        covered.Sort();

        var reached = 0f;
        foreach (var (enter, exit) in covered)
        {
            if (enter > reached)
                yield return (Vector2.Lerp(from, to, reached), Vector2.Lerp(from, to, enter));
            reached = MathF.Max(reached, exit);
        }
    }

    private static bool MayTouch(ConvexPolygon shape, Vector2 min, Vector2 max) =>
        shape.Min.X <= max.X && shape.Max.X >= min.X && shape.Min.Y <= max.Y && shape.Max.Y >= min.Y;
}
