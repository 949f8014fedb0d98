/*
 * Plays the shipped Home scene from a spot beside the stove and sends Ilo to the armchair with the
 * Sit action. One test follows the walk, the turn and the seated pose through the animator's
 * states, with a SlideMeter on him from before the first step. The other compares the recorded
 * sound mix while he stands with the mix while he walks. Both begin with StartBesideTheStove,
 * which gives the scene two seconds to run before anything is measured.
 */
namespace Quorvane.Game.Tests;

/// <summary>Paths, root motion, gaze, the camera and the mixer together, in the shipped flat.</summary>
public sealed class ArmchairTests : WalkTest
{
    private const string ARMCHAIR = "Home/Game/Armchair";

    private static readonly Vector3 s_Table = new(1.7f, 0, 1.6f);

    private static Animator Animator => Player.Object.Require<Animator>();

    [Fact]
    public void IloWalksRoundTheTableTurnsSitsAndLooksAtTheTelevision()
    {
        StartBesideTheStove();
        SlideMeter meter = Player.Object.Add<SlideMeter>();
        float cameraWas = Camera.Main!.Transform.Position.X;

        SitDown();
        RunUntil(() =>
        {
            // Checked on each pass of the walk, so a path that cuts within 0.9 m of the table's
            // middle fails there and then.
            Assert.True(Vector3.Distance(Here, s_Table) > 0.9f);
            return PlayerActionsSystem.Instance.IsBusy;
        });
        RunUntil(() => Animator.State.Is("TurnOnSpot"), timeoutSeconds: 1);
        RunUntil(() => Animator.State.Is("Sit"), timeoutSeconds: 4);
        RunSeconds(1);

        Transform chair = Find(ARMCHAIR).Transform;
        Transform head = Animator.Bone(HumanBone.Head)!;
        // The chair's own yaw points opposite to the way its sitter faces, hence the half turn.
        AssertFaces(chair.Yaw + 180, Player.RootTransform);
        AssertNear(chair.Position.WithY(0.57f), Animator.Bone(HumanBone.Hips)!.Position, 0.12f);
        AssertFaces((Find("Home/Game/Television").Transform.Position - head.Position).Yaw(), head);
        Assert.True(Camera.Main.Transform.Position.X < cameraWas - 2);

        RunUntil(() => !PlayerActionsSystem.Instance.IsBusy, timeoutSeconds: 4);
        Assert.True(Animator.State.Is("Idle"));
        Assert.True(meter.Footfalls >= 6);
        Assert.InRange(meter.Worst, 0, 0.01f);
    }

    [Fact]
    public void HisFootstepsAreInTheMix()
    {
        StartBesideTheStove();
        // Silences the sources under Home, so that their sound can't hide the difference between
        // standing and walking.
        foreach (SoundSource source in Scenes.Find("Home")!.FindAll<SoundSource>())
            source.Enabled = false;
        RunSeconds(5);
        float standing = Loudest(1);

        SitDown();

        // The floor of 0.02 stops near silence from passing: standing at 0.001 would otherwise ask
        // only 0.01 of the walk.
        Assert.InRange(Loudest(2), MathF.Max(10 * standing, 0.02f), 1);
    }

    private static void SitDown() =>
        PlayerActionsSystem.Instance.Run(BalanceObject.Find<PlayerAction>("Sit")!, Find(ARMCHAIR).Transform, null);

    private void StartBesideTheStove()
    {
        BootInto("Home");
        Player.SetPosition(new Vector3(3.6f, 0, 1.6f));
        RunSeconds(2);
    }

    /// <summary>
    /// A fresh list becomes the host's recording, so only this stretch counts. The run must be long
    /// enough to mix at least one frame, because Max throws on an empty list.
    /// </summary>
    private float Loudest(float seconds)
    {
        List<Vector2> mixed = Host.Sound.Recording = [];
        RunSeconds(seconds);
        return mixed.Max(frame => frame.Length());
    }
}
