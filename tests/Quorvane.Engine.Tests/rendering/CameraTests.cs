/*
 * Checks what a camera sees: the conversion between world and screen points, the visibility of
 * renderers, and whose camera and light a frame uses. The tests load small scenes from YAML text
 * and then read either the camera itself or, after RunFrames, what the last frame left behind.
 */
namespace Quorvane.Engine.Tests;

public sealed class CameraTests : EngineTest
{
    [Fact]
    public void ScreenPointsStartBottomLeftCarryTheirDepthAndLeadBackToTheWorld()
    {
        LoadScene("- { Name: Eye, Position: [1, 2, 3], Rotation: 90, Camera: { FieldOfView: 90 } }");
        Camera camera = Camera.Main!;
        var point = new Vector3(5, 4, 1);

        // Turned by 90 the camera looks along +X, so the point lies 4 ahead, 2 up and 2 to the
        // right. At depth 4 a 90 degree view reaches 4 up and down, which makes 90 pixels a unit
        // on a 1280 by 720 screen: 640 + 180 and 360 + 180.
        Vector3 seen = camera.WorldToScreen(point);

        Assert.Equal(0, Vector3.Distance(new Vector3(820, 540, 4), seen), 0.01f);
        Assert.Equal(0, Vector3.Distance(point, camera.ScreenToWorld(seen)), 0.001f);
        Ray ray = camera.ScreenRay(seen.XY());
        Assert.Equal(0, Vector3.Distance(point, ray.At(Vector3.Distance(ray.Origin, point))), 0.001f);
        Assert.Equal(-2, camera.WorldToScreen(new Vector3(-1, 2, 3)).Z, 0.001f);
    }

    [Theory]
    [InlineData("Position: [0, 0, 10]", "On", true)]
    [InlineData("Position: [6, 0, 10]", "On", true)] // only its edge
    [InlineData("Position: [7, 0, 10]", "On", false)]
    [InlineData("Position: [0, 0, -10]", "On", false)]
    [InlineData("Position: [0, 0, 200]", "On", false)]
    [InlineData("Position: [0, 0, 10], Layer: Floor", "On", false)]
    [InlineData("Position: [0, 0, 10]", "ShadowsOnly", false)]
    public void ARendererIsVisibleWhenTheCameraWouldDrawIt(string place, string shadows, bool isVisible)
    {
        LoadScene($$"""
            - { Name: Eye, Camera: { Layers: [Default] } }
            - { Name: Crate, {{place}}, MeshRenderer: { Shadows: {{shadows}}, Mesh: [{ Box: 1 }] } }
            """);

        RunFrames();
        Assert.Equal(isVisible, Find<Renderer>("Crate").IsVisible);

        // Visibility has to be withdrawn even when no camera is left to judge it, or the visible
        // rows would stay true.
        Find("Eye").Active = false;
        RunFrames();
        Assert.False(Find<Renderer>("Crate").IsVisible);
    }

    [Fact]
    public void TheFirstCameraKeepsThePictureAndTheActiveSceneGivesTheLight()
    {
        Scene first = LoadScene("- { Name: First, Camera: {}, Sun: {}, Ambience: {} }", "First");
        Scene second = LoadScene("- { Name: Second, Camera: {}, Sun: {}, Ambience: {} }", "Second");

        foreach (Scene active in new[] { first, second })
        {
            Scenes.Active = active;
            RunFrames();
            WorldView view = Host.LastFrame!.World;
            Assert.Equal(
                (first, active, active), (view.Camera!.Object.Scene, view.Sun!.Object.Scene, view.Ambience.Object.Scene));
        }
    }
}
