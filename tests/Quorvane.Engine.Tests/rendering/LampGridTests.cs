/*
 * Checks that updating a lamp grid in place after a lamp moves gives the same light as building it
 * anew, while redoing only the part the lamp touched.
 */
namespace Quorvane.Engine.Tests;

public sealed class LampGridTests : EngineTest
{
    private static readonly Bounds s_Room = new(new Vector3(-6, 0, -2), new Vector3(6, 3, 2));

    [Fact]
    public void AMovedLampRedoesOnlyItsOwnCellsAndLeavesNoTrace()
    {
        List<Lamp> lamps = LoadScene("""
            - { Name: Left, Position: [-4, 1, 0], Lamp: { Range: 3 } }
            - { Name: Swinging, Position: [-1, 1, 0], Rotation: [90, 0, 0], Lamp: { Range: 2, Cone: 90 } }
            - { Name: Right, Position: [4, 1, 0], Lamp: { Range: 3 } }
            """).FindAll<Lamp>();
        var grid = new LampGrid();
        grid.Update(lamps, s_Room);
        uint[] before = [.. grid.Light];
        Assert.True(grid.Update(lamps, s_Room).IsEmpty);

        Find("Swinging").Transform.Position = new Vector3(-0.5f, 1, 0);
        Bounds redone = grid.Update(lamps, s_Room);

        var fresh = new LampGrid();
        fresh.Update(lamps, s_Room);
        // The reach of 2 around x = -1 and x = -0.5 spans -3 to 1.5, which is 4.5; the rest is
        // rounding to whole cells.
        Assert.InRange(redone.Size.X * grid.CellSize, 4.5f, 5);
        Assert.NotEqual(before, grid.Light);
        Assert.Equal(fresh.Light, grid.Light);
    }
}
