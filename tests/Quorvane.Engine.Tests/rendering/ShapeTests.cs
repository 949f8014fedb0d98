/*
 * Checks the meshes that are built from YAML shape descriptions: their volume and place, the
 * removal of hidden faces, bones, blend shapes, sub-meshes and the complaints about faulty input.
 * Tests of good shapes go through Read, which writes a mesh file and loads it as an asset, and
 * several then measure the result with SignedVolume. Tests of faulty shapes write the file
 * themselves and look at what CheckContent returns, since there is no mesh to measure.
 */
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

        // The volumes follow from plain geometry. A Box of 2 with Bevel 1 shrinks to an octahedron
        // of 4/3, and four sides around radius 1 enclose an area of 2, so the Cylinder of height 3
        // holds 6. The Wall is 4 * 3 * 1 less holes of 1 and 2. In the last row a negative scale
        // mirrors the box, which would turn its facets inwards if their winding were not reversed;
        // six boxes of 2 make 12.
        Assert.Equal(volume, SignedVolume(mesh), 0.02f);
    }

    [Theory]
    [InlineData("Box: [2, 4, 2], On: [1, 1, 1]", 0, 1, 0, 2, 5, 2)]
    [InlineData("Box: [2, 4, 2], On: 0, Turn: [90, 0, 0]", -1, -1, 0, 1, 1, 4)]
    [InlineData("Box: 2, At: [0, 0, 5], Repeat: 2, Spin: 90", -1, -1, -1, 6, 1, 6)]
    [InlineData("Floor: 2, Repeat: [3, 1, 2], Step: 2", -1, 0, -1, 5, 0, 3)]
    public void ShapesGoWhereTheyAreTold(string shape, float left, float bottom, float front, float right, float top, float back)
    {
        // On names the point the shape stands on, so a height of 4 on y = 1 ends at 5, and Turn
        // pivots about that point, which lays the upright box along z from 0 to 4. Spin carries
        // the second copy round the origin, from z = 5 to x = 5.
        Bounds bounds = Read($"- {{ {shape} }}").Bounds;

        Assert.Equal(0, Vector3.Distance(new Vector3(left, bottom, front), bounds.Min), 0.001f);
        Assert.Equal(0, Vector3.Distance(new Vector3(right, top, back), bounds.Max), 0.001f);
    }

    // Without a volume what is left is not closed, since the solids go into each other.
    [Theory]
    [InlineData("Box: 1, On: 0", "Box: 1, On: [0, 1, 0]", 4, 2)]
    [InlineData("Box: 2, On: 0", "Box: 1, On: [0.3, 2, 0], Turn: 30", 2, float.NaN)]
    [InlineData("Box: [2, 0.2, 1], On: [0, 1, 0]", "Box: [0.1, 1.1, 0.1], On: [0.8, 0, 0], Mirror: X", 4, float.NaN)]
    [InlineData("Box: 2, Bone: Arm", "Box: 2, At: [2, 0, 0], Bone: Arm, Mirror: X", 8, 24)]
    [InlineData("Ball: 1, Sides: 6", "Box: 0.4", 12, float.NaN)]
    [InlineData("Cylinder: [1, 2], Sides: 6", "Cylinder: [1, 2], Sides: 6, At: [0, 2, 0]", 8, 10.39f)]
    public void FacesInsideOtherSolidsOfTheMeshAreLeftOut(string first, string second, int hidden, float volume)
    {
        int apart = Read($"- {{ {first} }}", "First").Indices.Length + Read($"- {{ {second} }}", "Second").Indices.Length;

        Mesh mesh = Read($"- {{ {first} }}\n- {{ {second} }}");

        // Three indices make a triangle. Two stacked boxes lose both touching squares, 4
        // triangles, but under a smaller box the larger top stays because part of it still shows,
        // leaving 2. A box wholly inside a ball loses all 12.
        Assert.Equal(hidden, (apart - mesh.Indices.Length) / 3);
        if (!float.IsNaN(volume))
            Assert.Equal(volume, SignedVolume(mesh), 0.02f);
    }

    [Fact]
    public void WhatComesAfterALeftOutFacetKeepsItsBonesAndBlendShapes()
    {
        Mesh mesh = Read("""
            - { Box: 1, On: 0, Bone: Hips }
            - { Box: 1, On: [0, 1, 0], Bone: Hips }
            - { Box: 0.2, At: [3, 0, 0], Bone: Head, Morphs: { Grow: { Scale: 2 } } }
            """);

        // Two boxes of 12 triangles lose the 4 where they touch; the third box stands apart and
        // keeps its 12.
        Assert.Equal((24 - 4 + 12) * 3, mesh.Indices.Length);
        Assert.Equal(mesh.Indices.Max() + 1, mesh.Vertices.Length);
        Vector3[] offsets = Assert.Single(mesh.BlendShapes).Offsets;
        Assert.All(mesh.Vertices.Select((vertex, index) => (vertex, index)), each =>
        {
            // Only the Head box lies near x = 3. Weights and offsets are matched to vertices by
            // index, so dropping vertices without dropping their entries in both would give this
            // box the data of its neighbours.
            bool isHead = each.vertex.Position.X > 2;
            Assert.Equal(isHead ? "Head" : "Hips", mesh.Bones[mesh.Weights[each.index].First]);
            Assert.Equal(isHead, offsets[each.index] != Vector3.Zero);
        });
    }

    [Theory]
    [InlineData("Box: 1, On: [0, 1, 0], Color: Paper/0.5")]
    [InlineData("Box: 1, On: [0, 1, 0], Texture: Subject")]
    [InlineData("Box: 1, On: [0, 1, 0], Bone: Head")]
    [InlineData("Box: 1, On: [0, 1, 0], Morphs: { Nod: { Move: [0, 1, 0] } }")]
    [InlineData("Quad: 1, At: [0, 0.5, -0.5]")]
    [InlineData("Box: 1, On: [0.001, 1, 0]")]
    public void FacesThatCouldShowAreKept(string shape)
    {
        // The drawing is empty and thus transparent, so a face behind it could be seen.
        WriteContent("textures/Subject.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"/>""");
        Mesh alone = Read($"- {{ {shape} }}", "Alone");

        Mesh mesh = Read($"- {{ Box: 1, On: 0 }}\n- {{ {shape} }}");

        // Nothing may be removed from either shape: see-through surfaces, other bones, morphs and
        // small offsets can uncover a face, and a Quad encloses no space that could hide one.
        Assert.Equal(12 + alone.Indices.Length / 3, mesh.Indices.Length / 3);
    }

    [Fact]
    public void AUsedMeshIsRecolouredAndItsMirrorImageTakesTheOtherSidesBones()
    {
        WriteContent("meshes/Sleeve.yaml", "- { Quad: 1, At: [-1, 0, 0], Color: Slate, Bone: LeftArm }");

        // The quad at x = -1 hangs on LeftArm; its mirror image lands at x = 1 and has to swap to
        // RightArm, or both sleeves would follow the same arm.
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

        // A quad has 6 indices. Ink and Brass share the opaque part, since colour and glow do not
        // split it, while each other way of blending needs a part of its own.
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
        // Counts multiply through the group: 100 * 100 * 9 makes 90,000 boxes, which neither
        // Repeat shows by itself.
        WriteContent("meshes/Subject.yaml", "- { Group: [{ Box: 1, Repeat: [100, 100, 1] }], Repeat: 9 }");

        string problem = Assert.Single(CheckContent());

        Assert.StartsWith("meshes/Subject.yaml", problem);
        Assert.Contains("corners; repeat less", problem);
    }

    /// <summary>
    /// Adds up the tetrahedra between the origin and the triangles. Those facing away from the
    /// origin count positive and the others negative, so in a closed solid the parts outside cancel
    /// out. For a centred unit cube each of 12 triangles gives 0.5 * 1 / 6, together 1.
    /// </summary>
    private static float SignedVolume(Mesh mesh)
    {
        float sum = 0;
        foreach (Vertex[] corners in mesh.Indices.Select(index => mesh.Vertices[index]).Chunk(3))
        {
            // The cross product is twice the triangle's area, so dividing by 6 covers both that
            // half and the third of a pyramid's volume.
            Vector3 area = Vector3.Cross(corners[1].Position - corners[0].Position, corners[2].Position - corners[0].Position);
            // The stored normal must agree with the winding, which the sum alone would not notice.
            Assert.True(Vector3.Dot(area, corners[0].Normal) >= 0);
            sum += Vector3.Dot(corners[0].Position, area) / 6;
        }
        return sum;
    }

    private Mesh Read(string yaml, string name = "Subject")
    {
        WriteContent($"meshes/{name}.yaml", yaml);
        return Assets.Load<Mesh>(name);
    }
}
