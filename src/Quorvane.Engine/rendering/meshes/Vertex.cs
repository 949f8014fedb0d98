namespace Quorvane.Engine;

/// <summary>A corner of a facet, laid out as the renderer uploads it.</summary>
/// <param name="Glow">Light of its own: at 1 it shows its colour whatever the lighting, above that it burns brighter.</param>
/// <param name="Uv">From the texture's top left (0, 0) to its bottom right (1, 1).</param>
/// <param name="Color">See <see cref="Engine.Color.Pack"/>.</param>
public record struct Vertex(Vector3 Position, Vector3 Normal, float Glow, Vector2 Uv, uint Color);

/// <summary>A run of a mesh's indices, three to a triangle, and the material it has unless its renderer names another.</summary>
public readonly record struct SubMesh(int FirstIndex, int IndexCount, Material Material);

/// <summary>The two bones that move a vertex, by their place in <see cref="Mesh.Bones"/>, and the second one's share.</summary>
public readonly record struct BoneWeight(int First, int Second, float SecondShare);

/// <summary>A named change of a mesh's form: how far each vertex moves at full weight.</summary>
public sealed record BlendShape(string Name, Vector3[] Offsets);
