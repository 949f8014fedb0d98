/*
 * Saves while Ilo stands in the barrier's opening, restarts, and expects him within 5 cm of that
 * spot.
 */
namespace Quorvane.Game.Tests;

public sealed class CheckpointTests : GameTest
{
    [Fact]
    public void ASaveMadeInTheOpenBarrierLoadsWithIloWhereHeStood()
    {
        BootInto("Checkpoint");
        GlobalBlackboard.Named("GlobalVariables")!.Set("Admitted", true);
        // The bar goes only after the variable is set, so he is placed once the way is open.
        RunUntil(() => !Find("Game/Gate/Bar").Active);
        var inTheOpening = new Vector3(2.6f, 0, 0);
        PlayerNavigation.Instance!.SetPosition(inTheOpening);
        RunFrames(2);

        SaveAndRestart();
        Assert.InRange(Vector3.Distance(inTheOpening, PlayerNavigation.Instance!.RootTransform.Position), 0, 0.05f);
    }
}
