/*
 * Tries the shipped HallBridge scene in two ways: the player is warped about to meet the ball and
 * the draught, and the crowd and loudspeakers are left to start by themselves.
 */
namespace Quorvane.Game.Tests;

public sealed class HallBridgeTests : GameTest
{
    [Fact]
    public void TheShippedPlayerKicksTheBallAndFeelsTheDraught()
    {
        BootInto("HallBridge");
        NavigationAgent player = Find<NavigationAgent>("Main/Game/Player");
        Body ball = Find<Body>("BridgeLife/Ball");

        player.Warp(ball.Position with { Y = 0, Z = 0 });
        RunUntil(() => ball.Position.Y > 0.7f);

        player.Warp(new Vector3(1, 0, 0));
        // No walk is ordered, so the drift from 1 to beyond 1.1 has to come from the scene.
        RunSeconds(2);
        Assert.InRange(player.Transform.Position.X, 1.1f, 2);
    }

    [Fact]
    public void TheCrowdGathersAndTheLoudspeakersSpeak()
    {
        BootInto("HallBridge");

        RunUntil(() => Find("BridgeLife/Loudspeakers").GetAllInChildren<SoundSource>().Exists(each => each.IsPlaying));

        Assert.Equal(10, Find("BridgeLife/Crowd").Children.Count);
    }
}
