namespace Quorvane.Engine;

/// <summary>The part of a box that a partly filled image shows, as one or two convex pieces bounded by two lines each.</summary>
internal readonly record struct FillCut(FillDirection Direction, float Amount, Vector2 Corner, Vector2 Size)
{
    /// <summary>The most corners that a quad has after a piece was cut from it.</summary>
    public const int MAX_CORNERS = 6;

    public int Pieces => IsRound && Amount > 0.5f ? 2 : 1;

    private bool IsRound => Direction is FillDirection.Clockwise or FillDirection.Anticlockwise;

    /// <summary>Cuts a convex outline down to one piece, in place, and gives the number of corners left.</summary>
    public int Apply(int piece, Span<Vector2> outline, int count)
    {
        Vector2 centre = Corner + Size / 2;
        if (!IsRound)
        {
            Vector2 forward = Direction switch
            {
                FillDirection.Right => Vector2.UnitX,
                FillDirection.Left => -Vector2.UnitX,
                FillDirection.Up => Vector2.UnitY,
                _ => -Vector2.UnitY,
            };
            return Keep(outline, count, centre + forward * Size * (Amount - 0.5f), -forward);
        }
        count = Keep(outline, count, centre, Tangent(piece * 0.5f));
        return Keep(outline, count, centre, -Tangent(MathF.Min(Amount, (piece + 1) * 0.5f)));
    }

    /// <summary>The way in which the tip of a clock's hand moves after a share of a turn.</summary>
    private Vector2 Tangent(float turns)
    {
        (float sine, float cosine) = MathF.SinCos(turns * MathF.Tau);
        return new Vector2(Direction == FillDirection.Clockwise ? cosine : -cosine, -sine);
    }

    private static int Keep(Span<Vector2> outline, int count, Vector2 onLine, Vector2 keptSide)
    {
        Span<Vector2> kept = stackalloc Vector2[MAX_CORNERS];
        int keptCount = 0;
        for (int index = 0; index < count; index++)
        {
            Vector2 from = outline[index];
            Vector2 to = outline[(index + 1) % count];
            float fromSide = Vector2.Dot(from - onLine, keptSide);
            float toSide = Vector2.Dot(to - onLine, keptSide);
            if (fromSide >= 0 && keptCount < MAX_CORNERS)
                kept[keptCount++] = from;
            if (fromSide * toSide < 0 && keptCount < MAX_CORNERS)
                kept[keptCount++] = Vector2.Lerp(from, to, fromSide / (fromSide - toSide));
        }
        kept[..keptCount].CopyTo(outline);
        return keptCount;
    }
}
