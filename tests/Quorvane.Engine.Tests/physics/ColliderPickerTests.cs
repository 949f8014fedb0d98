/*
 * Drives the pointer over a scene and checks the hover and click calls that a component receives.
 * The collider sits on a child and Stamp on its parent, so the calls have to find their way up.
 * Stamp only writes them down, and their order is the result.
 */
using static Quorvane.Engine.InputEvent;

namespace Quorvane.Engine.Tests;

public sealed class ColliderPickerTests : EngineTest
{
    [Fact]
    public void ThePointerHoversAndClicksTheOwnerOfTheColliderUnderItUntilThatIsDisabled()
    {
        LoadScene("""
            - { Name: Eye, Position: [0, 0, -8], Camera: {}, ColliderPicker: {} }
            - Name: Stamp
              Position: [2, 1, 0]
              Children: [{ Name: Handle, SphereCollider: {} }]
            """);
        Stamp stamp = Find("Stamp").Add<Stamp>();
        RunFrames();
        Assert.Empty(stamp.Seen);

        // The world position is turned into screen pixels through the camera, which puts the
        // pointer right over the handle.
        Input.Post(MouseMove(Camera.Main!.WorldToScreen(stamp.Transform.Position).XY()));
        Input.Post(MouseChange(MouseButton.Left, true));
        Input.Post(MouseChange(MouseButton.Left, false));
        RunFrames(3);
        // The pointer stays put, so the exit comes from the collider's going alone.
        Find<Collider>("Stamp/Handle").Enabled = false;
        RunFrames();

        Assert.Equal(["enter", "click", "exit"], stamp.Seen);
    }

    private sealed class Stamp : Component, IHoverTarget, IClickTarget
    {
        public readonly List<string> Seen = [];

        public void OnPointerEnter(PointerEvent pointer) => Seen.Add("enter");

        public void OnPointerExit(PointerEvent pointer) => Seen.Add("exit");

        public void OnClick(PointerEvent pointer) => Seen.Add("click");
    }
}
