namespace Quorvane.Engine.Tests;

public sealed class ShapeTests : EngineTest
{
    // The signed volume is only right when the solid is closed and every facet faces outwards.
    [Theory]
    [InlineData("Box: [1, 2, 3]", 6)]
    [InlineData("Box: 2, Bevel: 1", 4 / 3f)]
    [InlineData("Box: 3, Taper: 0, Lean: [5, 1]", 9)]
    [InlineData("Cylinder: [1, 3], Sides: 4", 6)]
    [InlineData("Ball: 1, Sides: 64", 4.18f)]
    [InlineData("Lathe: [[1, 0], [0, 3]], Sides: 4", 2)]
    [InlineData("Loft: [[0, 1, 2], [1, 1, 2, 3, 3]], Sides: 4", 4)]
    [InlineData("Extrude: [[0, 0], [0, 2], [1, 2], [1, 1], [2, 1], [2, 0]], Depth: 2", 6)]
    [InlineData("Pipe: [[0, 0, 0], [0, 4, 0], [4, 4, 0], [4, 4, 4]], Radius: 1, Sides: 4", 24)]
    [InlineData("Wall: [4, 3, 1], Holes: [[-1, 1, 1, 1], [1, 0, 1, 2]]", 9)]
    [InlineData("Box: 1, At: [2, 2, 2], Mirror: [X, Z], Repeat: 2, Step: 3", 8)]
    [InlineData("Group: [{ Box: 1, Scale: [-2, 1, 1] }], Repeat: [2, 1, 3], Step: 4, Turn: 30", 12)]
    public void SolidsAreClosedAndFaceOutwards(string shape, float volume)
    {
        Mesh mesh = Read($"- {{ {shape} }}");

        float sum = 0;
        foreach (Vertex[] corners in mesh.Indices.Select(index => mesh.Vertices[index]).Chunk(3))
        {
            Vector3 area = Vector3.Cross(corners[1].Position - corners[0].Position, corners[2].Position - corners[0].Position);
            Assert.True(Vector3.Dot(area, corners[0].Normal) >= 0);
            sum += Vector3.Dot(corners[0].Position, area) / 6;
        }
        Assert.Equal(volume, sum, 0.02f);
    }

    [Theory]
    [InlineData("Box: [2, 4, 2], On: [1, 1, 1]", 0, 1, 0, 2, 5, 2)]
    [InlineData("Box: [2, 4, 2], On: 0, Turn: [90, 0, 0]", -1, -1, 0, 1, 1, 4)]
    [InlineData("Box: 2, At: [0, 0, 5], Repeat: 2, Spin: 90", -1, -1, -1, 6, 1, 6)]
    [InlineData("Floor: 2, Repeat: [3, 1, 2], Step: 2", -1, 0, -1, 5, 0, 3)]
    public void ShapesGoWhereTheyAreTold(string shape, float left, float bottom, float front, float right, float top, float back)
    {
        Bounds bounds = Read($"- {{ {shape} }}").Bounds;

        Assert.Equal(0, Vector3.Distance(new Vector3(left, bottom, front), bounds.Min), 0.001f);
        Assert.Equal(0, Vector3.Distance(new Vector3(right, top, back), bounds.Max), 0.001f);
    }

    [Fact]
    public void AUsedMeshIsRecolouredAndItsMirrorImageTakesTheOtherSidesBones()
    {
        WriteContent("meshes/Sleeve.yaml", "- { Quad: 1, At: [-1, 0, 0], Color: Slate, Bone: LeftArm }");

        Mesh mesh = Read("- { Use: Sleeve, Recolor: { Slate: Oxblood }, Mirror: X }");

        Assert.All(mesh.Vertices, vertex => Assert.Equal(Project.Current.Palette["Oxblood"].Pack(), vertex.Color));
        Assert.All(mesh.Vertices.Zip(mesh.Weights), each =>
            Assert.Equal(each.First.Position.X < 0 ? "LeftArm" : "RightArm", mesh.Bones[each.Second.First]));
    }

    [Fact]
    public void ShapesShareASubMeshUnlessTheyBlendDifferently()
    {
        Mesh mesh = Read("""
            - { Quad: 1, Color: Ink }
            - { Quad: 1, Color: Paper/0.5 }
            - { Quad: 1, Color: Brass, Glow: 2 }
            - { Quad: 1, Blend: Additive }
            """);

        Assert.Equal(
            [(Blend.Opaque, 12), (Blend.Translucent, 6), (Blend.Additive, 6)],
            mesh.SubMeshes.Select(part => (part.Material.Blend, part.IndexCount)));
    }

    [Theory]
    [InlineData("Box: 1, Ball: 1", "a shape needs exactly one of")]
    [InlineData("Box: 1, Colour: Ink", "did you mean \"Color\"")]
    [InlineData("Lathe: [[1, 0]]", "too few points")]
    [InlineData("Loft: [[0, 1], [1, 1]]", "a ring of a Loft")]
    [InlineData("Pipe: [[0, 0, 0], [0, 0, 0]]", "the same point twice")]
    [InlineData("Box: 1, Repeat: [9999, 9999, 9999]", "Repeat is a count")]
    [InlineData("Use: Subject", "uses itself")]
    public void AFaultyShapeIsReportedAtItsLine(string shape, string complaint)
    {
        WriteContent("meshes/Subject.yaml", $"- {{ Box: 1 }}\n- {{ {shape} }}");

        string problem = Assert.Single(CheckContent());

        Assert.StartsWith("meshes/Subject.yaml:2: ", problem);
        Assert.Contains(complaint, problem);
    }

    [Fact]
    public void AMeshOfTooManyCornersIsRefusedBeforeAnyIsLaidOut()
    {
        WriteContent("meshes/Subject.yaml", "- { Group: [{ Box: 1, Repeat: [100, 100, 1] }], Repeat: 9 }");

        string problem = Assert.Single(CheckContent());

        Assert.StartsWith("meshes/Subject.yaml", problem);
        Assert.Contains("corners; repeat less", problem);
    }

    private Mesh Read(string yaml)
    {
        WriteContent("meshes/Subject.yaml", yaml);
        return Assets.Load<Mesh>("Subject");
    }
}
