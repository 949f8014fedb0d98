/*
 * Checks that skinned meshes follow their bones and blend weights, also when shown late, cloned or
 * combined. The tests share one small model, move its bones or weights, and compare the bounds
 * that Posed gets from the renderer's Pose.
 */
namespace Quorvane.Engine.Tests;

public sealed class SkinningTests : EngineTest
{
    /// <summary>
    /// In the rest pose Hips is at height 1 and Neck at 2. The lower edge of Coat hangs on Hips and
    /// its upper edge on Neck, so moving Neck alone slants it.
    /// </summary>
    private const string MODEL = """
        - Name: Model
          Position: [10, 0, 0]
          Skeleton:
          Children:
            - Name: Hips
              Position: [0, 1, 0]
              Children:
                - { Name: Neck, Position: [0, 1, 0] }
                - Name: Coat
                  Active: false
                  SkinnedRenderer: { Mesh: [{ Quad: 1, On: [0, 1, 0], Bone: Hips, TopBone: Neck }] }
                - Name: Face
                  SkinnedRenderer: { Mesh: [{ Quad: 1, On: [0, 2, 0], Bone: Neck, Morphs: { Gape: { Scale: [1, 3, 1] } } }] }
        """;

    [Fact]
    public void APartShownInMidStrideBendsFromTheRestPoseAndSoDoesAClone()
    {
        LoadScene(MODEL);
        Find("Model/Hips/Neck").Transform.LocalPosition += new Vector3(0, 0, 2);

        // Coat wakes only after Neck has moved. Taking the present pose for the rest pose would
        // leave it flat, with no depth from 0 to 2.
        Find("Model/Hips/Coat").Active = true;
        SceneObject clone = Find("Model").Clone();

        var bent = new Bounds(new Vector3(9.5f, 1, 0), new Vector3(10.5f, 2, 2));
        Assert.Equal(bent, Posed(Find("Model/Hips/Coat")));
        // Moving the first model away shows that the clone follows bones of its own.
        Find("Model").Transform.Position = Vector3.Zero;
        Assert.Equal(bent, Posed(clone.Find("Hips/Coat")!));
    }

    [Fact]
    public void ABlendShapeMovesItsShapeByItsWeight()
    {
        LoadScene(MODEL);

        Find<SkinnedRenderer>("Model/Hips/Face").BlendWeights["Gape"] = 0.5f;

        // Gape triples a height of 1, adding 2; half the weight adds 1.
        Assert.Equal(2, Posed(Find("Model/Hips/Face")).Size.Y);
    }

    [Fact]
    public void CombinedMeshesShareTheirBonesAndMoveAsTheirPartsDid()
    {
        LoadScene(MODEL);
        var builder = new MeshBuilder();
        foreach (string part in new[] { "Face", "Coat" })
            builder.Add(Find<Renderer>($"Model/Hips/{part}").Mesh!, 0, Material.Plain, Matrix4x4.Identity);
        Mesh whole = Find("Model").Add(new SkinnedRenderer { Mesh = builder.Build("Whole") }).Mesh!;

        Find("Model/Hips/Neck").Transform.LocalPosition += new Vector3(3, 0, 1);

        // Face is added first and brings Neck; Coat then adds Hips and uses the Neck already
        // there.
        Assert.Equal(["Neck", "Hips"], whole.Bones);
        Assert.Single(whole.SubMeshes);
        Assert.Equal(Posed(Find("Model/Hips/Coat")).Including(Posed(Find("Model/Hips/Face"))), Posed(Find("Model")));
    }

    [Fact]
    public void AMisspeltBoneIsReported()
    {
        WriteContent("scenes/Model.yaml", MODEL.Replace("TopBone: Neck", "TopBone: Nek"));

        Assert.Contains("did you mean \"Neck\"", Assert.Single(CheckContent()));
    }

    /// <summary>
    /// Eight vertices are room enough for the largest mesh here, two quads combined.
    /// </summary>
    private static Bounds Posed(SceneObject part) => part.Require<SkinnedRenderer>().Pose(new Vertex[8]);
}
