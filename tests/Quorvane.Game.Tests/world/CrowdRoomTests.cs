/*
 * Sends Ilo through the shipped Office to talk to Odile and measures, frame by frame, how near the
 * walking clerks come to him, to her and to each other. Watch runs the frames, Note keeps the
 * least distance for each kind of meeting, and furniture overlaps gather in a list. Nothing about
 * distances is asserted until the end, so a failure message can show all the minima together.
 */
namespace Quorvane.Game.Tests;

public sealed class CrowdRoomTests : GameTest
{
    /// <summary>Metres between two people's centres below which their bodies overlap.</summary>
    private const float TOUCHING = 0.6f;

    /// <summary>Metres of room round Ilo and whom he talks to, within which a passer-by would jostle them.</summary>
    private const float TALKERS_ROOM = 0.85f;

    [Fact]
    public void AsIloGoesToOdileAndTalksTheWalkersKeepClearOfHimOfThePairOfEachOtherAndOfTheFurniture()
    {
        BootInto("Office");
        SceneObject odile = Find("Game/Odile");
        // As pointing at her does, before the talk is chosen.
        odile.Require<NpcActionsController>().PauseMoving();
        // Chosen once, before the talk begins: running agents other than Odile that have at least
        // one errand.
        List<NavigationAgent> walkers = [.. Scenes.Active.FindAll<NavigationAgent>().Where(agent => agent.IsRunning
            && agent.Object != odile && agent.Object.Get<NpcActionsController>() is { Actions.Length: > 0 })];
        Assert.True(walkers.Count >= 3, $"only {walkers.Count} walk in the office");
        var touched = new Collider[8];
        List<string> inFurniture = [];
        // Note reads the old minimum first, so each label needs an entry here. A figure still at 9
        // in the message means nobody came nearer than that.
        var closest = new Dictionary<string, float> { ["Ilo walking"] = 9, ["Ilo"] = 9, ["Odile"] = 9, ["another walker"] = 9 };
        void Note(string what, float metres) => closest[what] = MathF.Min(closest[what], metres);
        // Runs 60 frames for each second asked, so 0.1 gives six checks and 40 gives 2400. The
        // label decides which of Ilo's two minima is lowered.
        void Watch(float seconds, string ilosPart = "Ilo")
        {
            for (int frame = 0; frame < 60 * seconds; frame++)
            {
                RunFrames();
                Vector3 ilo = PlayerNavigation.Instance!.RootTransform.Position;
                foreach (NavigationAgent walker in walkers)
                {
                    Vector3 place = walker.Transform.Position;
                    Note(ilosPart, Flat(place, ilo));
                    Note("Odile", Flat(place, odile.Transform.Position));
                    foreach (NavigationAgent other in walkers.Where(other => other != walker))
                        Note("another walker", Flat(place, other.Transform.Position));
                    // A body's middle, a little slimmer than its own collider.
                    int count = Physics.OverlapSphere(place + Vector3.UnitY, 0.2f, touched, LayerMask.All, hitsTriggers: false);
                    // The buffer is reused, so the slice drops what earlier calls left behind.
                    // Things with a physics body don't count as furniture.
                    inFurniture.AddRange(touched[..count].Where(thing => thing.Body is null && thing.Walking == Walking.Obstacle)
                        .Select(thing => $"{walker.Object.Name} in {thing.Object.Path}"));
                }
            }
        }

        // Through the room's morning crowd to her desk, and then through a long talk with her.
        PlayerActionsSystem.Instance.Run(BalanceObject.Find<PlayerAction>("Talk")!, odile.Transform, null);
        while (Flat(PlayerNavigation.Instance!.RootTransform.Position, odile.Transform.Position) > 1.2f)
            Watch(0.1f, "Ilo walking");
        // One more second under the walking label lets him come to a halt before the wider talking
        // distance applies to him.
        Watch(1, "Ilo walking");
        Vector3 standing = PlayerNavigation.Instance!.RootTransform.Position;
        Watch(40);

        string seen = string.Join(", ", closest.Select(pair => $"{pair.Value:0.00} m from {pair.Key}"));
        // Exact equality: in 40 seconds of passing clerks he may not be nudged at all.
        Assert.Equal(standing, PlayerNavigation.Instance.RootTransform.Position);
        Assert.True(closest["another walker"] >= TOUCHING && closest["Ilo walking"] >= TOUCHING && closest["Ilo"] >= TALKERS_ROOM
            && closest["Odile"] >= TALKERS_ROOM, $"least: {seen}");
        Assert.Empty(inFurniture.Distinct());
    }

    /// <summary>
    /// Compares places on the ground only, so a difference in height adds nothing.
    /// </summary>
    private static float Flat(Vector3 one, Vector3 other) => Vector2.Distance(one.XZ(), other.XZ());
}
