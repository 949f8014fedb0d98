namespace Quorvane.Tools.Tests;

/// <summary>People are made ready to draw while their room loads, so that their first sight takes nothing from a frame.</summary>
public sealed class FigureDrawingTests : PictureTest
{
    private const string ROOM = """
        - { Name: Eye, Position: [0, 1, -6], Camera: {} }
        - { Name: Sun, Rotation: [45, 90, 0], Sun: { Intensity: 1 }, Ambience: {} }
        - { Name: Ground, Still: true, MeshRenderer: { Mesh: [{ Floor: [20, 20], Color: Sage }] } }
        - { Name: Clerk, Prefab: Person, Position: [-1.5, 0, 0] }
        - { Name: Typist, Prefab: Person, Position: [-0.5, 0, 2] }
        - { Name: Walker, Prefab: Person, Position: [200, 0, 0] }
        - { Name: Latecomer, Prefab: Person, Active: false }
        """;

    public FigureDrawingTests()
    {
        WriteContent("meshes/Figure.yaml", """
            - { Box: [0.6, 0.9, 0.4], At: [0, 0.45, 0], Color: Slate, Bone: Hips }
            - { Box: [0.5, 0.9, 0.3], At: [0, 1.35, 0], Color: Slate, Bone: Hips, TopBone: Neck }
            """);
        WriteContent("prefabs/Person.yaml", """
            Skeleton:
            Children:
              - { Name: Hips, Position: [0, 0.9, 0], Children: [{ Name: Neck, Position: [0, 0.9, 0] }] }
              - { Name: Coat, SkinnedRenderer: { Mesh: Figure } }
              - { Name: Unworn, Active: false, SkinnedRenderer: { Mesh: Figure } }
            """);
        LoadScene(ROOM);
    }

    [Theory]
    [InlineData("Walker")]
    [InlineData("Latecomer")]
    public void APersonFirstSeenAfterTheLoadIsDrawnWithoutAllocating(string person)
    {
        // The frames after the start take what the process sets up once; sorting the two people in view is among it.
        Shoot();
        Texture before = Shoot();

        Find(person).Transform.Position = new Vector3(1.5f, 0, 0);
        Find(person).Active = true;
        RunFrames();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        Window.Draw(Host.LastFrame!);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Texture after = Window.ReadPixels();
        Assert.InRange(Difference(before, after), 1000, int.MaxValue);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void APartThatIsNotWornIsNotMadeReady()
    {
        Shoot();

        // The coats of the four people, one of them switched off; not the parts they leave off. The ground is in the batch.
        Assert.Equal(4, Window.ResourceCount);
    }
}
