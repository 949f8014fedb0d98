/*
 * Reads what the OutlineEffect command buffer of the main camera draws and checks it against the
 * pointer, the open menu and the platform. Outlined is worked out afresh on each read, so a test
 * changes the world, lets frames run and asks again. Both tests act on the desk that Enter sets
 * up.
 */
namespace Quorvane.Game.Tests;

public sealed class OutlineTests : ActionsTest
{
    private static List<string> Outlined =>
    [
        .. Camera.Main!.CommandBuffers.Single(buffer => buffer.Name == "OutlineEffect").Commands
            .Where(command => command.Step == DrawStep.Draw)
            .Select(command => command.Renderer!.Object.Name),
    ];

    [Fact]
    public void TheOutlineFollowsThePointerButStaysOnTheThingWhoseMenuIsOpen()
    {
        Enter("{ Actions: [Sort] }");
        Assert.Empty(Outlined);
        Send(InputEvent.MouseMove(Camera.Main!.WorldToScreen(Desk.Position + Vector3.UnitY).XY()));
        Assert.Equal(["Desk"], Outlined);
        Click(DESK);
        Send(InputEvent.MouseMove(new Vector2(300, 300)));
        Assert.Equal(["Desk"], Outlined);
        Press(Key.Escape);
        Assert.Empty(Outlined);
    }

    [Fact]
    public void OnMobileUsableThingsNearbyAreOutlinedUnlessThePlayerIsHeld()
    {
        PlatformSet.Choose(Platforms.Mobile, Platforms.Android);
        Enter("{ Actions: [Sort] }", more: """
            - { Name: Far, Prefab: actions/Thing, Position: [9, 0, 1], MeshRenderer: { Mesh: [{ Box: 1 }] } }
            - { Name: Shut, Prefab: actions/Thing, ActionsList: { Disabled: true }, MeshRenderer: { Mesh: [{ Box: 1 }] } }
            """);
        // Far stands at x 9, out of reach, and Shut has its list disabled, so Desk is the one
        // left.
        Assert.Equal(["Desk"], Outlined);
        Player.Navigation.Lock = true;
        RunFrames();
        Assert.Empty(Outlined);
    }
}
