namespace Quorvane.Game;

/// <summary>The line that the player walks along: a smooth curve through a few points, filled with path waypoints.</summary>
public sealed class Rail : Component, IChecked
{
    /// <summary>Two or more places on the floor, in metres from this object.</summary>
    public Vector3[] Points = [];

    public void Check(ContentCheck check)
    {
        if (Points.Length < 2 || Points.Zip(Points.Skip(1)).Any(pair => pair.First == pair.Second))
            throw Source.Error("a rail needs two or more Points, each apart from the one before it");
    }

    /// <summary>The corners of the rail as it will be built, in the world.</summary>
    internal IEnumerable<Vector3> Corners()
    {
        for (int i = 0; i < Points.Length - 1; i++)
        {
            (Vector3 start, Vector3 end) = (At(i), At(i + 1));
            (Vector3 leaving, Vector3 entering) = (start + Handle(i, 1), end + Handle(i + 1, -1));
            int count = WayPoint.PiecesOf(start, end);
            for (int piece = i == 0 ? 0 : 1; piece <= count; piece++)
                yield return WayPoint.EvaluateBezier(piece / (float)count, start, end, leaving, entering);
        }
    }

    protected override void OnCreate()
    {
        var knots = new WayPoint[Points.Length];
        for (int i = knots.Length - 1; i >= 0; i--)
        {
            var holder = new SceneObject($"Knot{i + 1}", Object);
            holder.Transform.Position = At(i);
            holder.Transform.Rotation = Quaternion.Identity;
            WayPoint? next = knots.ElementAtOrDefault(i + 1);
            knots[i] = holder.Add(new WayPoint { Left = Handle(i, 1), Right = Handle(i, -1), Next = next });
            // A knot only shapes the curve, and must not be taken for an arrival point.
            knots[i].Enabled = false;
        }
        knots.FirstOrDefault()?.BuildPath(null);
    }

    private Vector3 At(int index) => Transform.ToWorld(Points[Math.Clamp(index, 0, Points.Length - 1)]);

    /// <summary>A third of the way to a neighbour, in the direction that the rail has at this point.</summary>
    private Vector3 Handle(int index, int side) =>
        (At(index + side) - At(index - side)).Normalized() * Vector3.Distance(At(index), At(index + side)) / 3;
}
