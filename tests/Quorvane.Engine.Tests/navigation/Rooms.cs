namespace Quorvane.Engine.Tests;

/// <summary>Builds floors, furniture and walkers for the navigation tests. Places are (x, z) on the floor.</summary>
internal static class Rooms
{
    public const float WIDTH = 16;
    public const float DEPTH = 8;

    public static Vector3 At(float x, float z) => new(x, 0, z);

    public static Collider Floor(float width = WIDTH, float depth = DEPTH, Vector3 top = default) =>
        Put(top - Vector3.UnitY / 2, 0, new BoxCollider { Size = new Vector3(width, 1, depth), Walking = Walking.Floor });

    public static Collider Furniture(float x, float z, float width, float depth, float yaw = 0) =>
        Put(new Vector3(x, 0.5f, z), yaw, new BoxCollider { Size = new Vector3(width, 1, depth) });

    public static T Put<T>(Vector3 position, float yaw, T component) where T : Component
    {
        var holder = new SceneObject(typeof(T).Name);
        holder.Transform.Position = position;
        holder.Transform.Yaw = yaw;
        return holder.Add(component);
    }

    /// <summary>Furniture thrown anyhow. In every other room it is on a grid, so that edges coincide and just touch.</summary>
    public static List<Collider> Furnish(int seed, int pieces)
    {
        var random = new Random(seed);
        bool isTidy = seed % 2 == 0;
        float Measure(float from, float to) => isTidy
            ? MathF.Round(float.Lerp(from, to, random.NextSingle()) * 5) / 5
            : float.Lerp(from, to, random.NextSingle());

        Floor();
        List<Collider> furniture = [];
        for (int i = 0; i < pieces; i++)
        {
            (float x, float z) = (Measure(-WIDTH / 2, WIDTH / 2), Measure(-DEPTH / 2, DEPTH / 2));
            furniture.Add(i % 5 == 4
                ? Put(new Vector3(x, 0.5f, z), 0, new CapsuleCollider { Radius = Measure(0.2f, 0.5f) })
                : Furniture(x, z, Measure(0.2f, 2.4f), Measure(0.2f, 1.2f), isTidy ? random.Next(4) * 90 : Measure(0, 360)));
        }
        return furniture;
    }

    public static Vector3 Somewhere(Random random)
    {
        Vector3 point = At((random.NextSingle() - 0.5f) * WIDTH, (random.NextSingle() - 0.5f) * DEPTH);
        Assert.True(Navigation.Mesh.TryNearest(point, WIDTH, out Vector3 nearest));
        return nearest;
    }

    /// <summary>Metres to the nearest furniture or rim, by the physics' geometry, which shares nothing with the mesh's.</summary>
    public static float Clearance(Vector3 point, List<Collider> furniture)
    {
        var probe = ColliderShape.Sphere(point.WithY(0.5f), 1);
        float clearance = MathF.Min(WIDTH / 2 - MathF.Abs(point.X), DEPTH / 2 - MathF.Abs(point.Z));
        foreach (Collider piece in furniture.Where(piece => piece.Bounds.Overlaps(probe.Bounds)))
            clearance = MathF.Min(clearance, 1 - Overlap.Of(probe, piece.Shape).Depth);
        return clearance;
    }
}
