/*
 * Checks how the camera brain turns virtual cameras into the picture of the one real camera. The
 * constructor loads the scene Stay, with the real camera, the player and two inactive virtual
 * cameras, and it remains loaded throughout. LoadSet then adds the scene Set, whose camera follows
 * the player within limits, so it can be unloaded and loaded again on its own. Tests move the
 * player or switch cameras, run frames, and read the real camera's position, its field of view or
 * the points seen at the picture's edges.
 */
namespace Quorvane.Engine.Tests;

public sealed class VirtualCameraTests : EngineTest
{
    /// <summary>
    /// The depth of the back wall. SetLimits and SeenAt must agree on it, or the measured edges
    /// would lie on another plane than the limits.
    /// </summary>
    private const float BACK = 4;

    private readonly Camera m_Camera;
    private readonly CameraBrain m_Brain;
    private readonly Transform m_Player;

    public VirtualCameraTests()
    {
        // Talk and Desk have higher priorities than the camera of Set, so making one active is
        // enough to put it in charge.
        LoadScene("""
            - { Name: Eye, Camera: {}, CameraBrain: {} }
            - Name: Player
            - { Name: Guest, Position: [1.5, 0, 1] }
            - { Name: Group, TargetGroup: { Members: [{ Target: Player, Weight: 2 }, { Target: Guest }] } }
            - { Name: Talk, Active: false, VirtualCamera: { Priority: 10, LookAt: Group, LookOffset: [0, 1, 0] } }
            - { Name: Desk, Active: false, Position: [4, 2, -3], VirtualCamera: { Priority: 20, KeepsInSet: false } }
            """, "Stay");
        m_Camera = Find<Camera>("Eye");
        m_Brain = Find<CameraBrain>("Eye");
        m_Player = Find("Player").Transform;
    }

    private float CameraX => m_Camera.Transform.Position.X;

    [Fact]
    public void TheCameraIgnoresSmallMovesAndEasesAfterLargeOnesAlongItsAxis()
    {
        LoadSet(30);
        // A move of 0.4 stays inside the free zone. The depth of 2 must not move the camera
        // either.
        m_Player.Position = new Vector3(0.4f, 0, 2);
        RunSeconds(1);
        Assert.Equal(new Vector3(0, 3, -10), m_Camera.Transform.Position);

        m_Player.Position = new Vector3(3.5f, 0, 2);
        RunFrames();
        // The first frame covers only a little of the way, which shows easing and not a jump.
        Assert.InRange(CameraX, 0.001f, 0.03f);
        RunSeconds(2);
        // The camera stops 0.5 short of the player at 3.5, which is the width of the free zone.
        Assert.Equal(3, CameraX, 0.01f);
    }

    [Theory]
    [InlineData(1024, 768, 14)]
    [InlineData(1280, 720, 14)]
    [InlineData(2520, 1080, 14)]
    [InlineData(1024, 768, 5)]
    [InlineData(2520, 1080, 5)]
    public void ThePictureNeverPassesTheSetsEndsAndNeverJumps(int width, int height, float end)
    {
        // The size is set before the set is loaded, so that the camera's first frame is already
        // fitted to this shape of screen.
        Host.ScreenSize = (width, height);
        LoadSet(end);
        float farthest = 0;
        // Runs the game frame by frame while the player walks at the given speed, held within the
        // ends. In each frame the point seen in the middle may move by at most 0.2 and the zoom
        // must stay nearly the same, so any cut fails here.
        void Watch(float seconds, float speed = 0)
        {
            for (float time = 0; time < seconds; time += Host.FrameTime)
            {
                Vector3 middle = SeenAt(new Vector2(0.5f));
                float zoom = m_Camera.FieldOfView;
                m_Player.Position = Vector3.UnitX * Math.Clamp(m_Player.Position.X + speed * Host.FrameTime, -end, end);
                RunFrames();
                Assert.InRange(Vector3.Distance(middle, SeenAt(new Vector2(0.5f))), 0, 0.2f);
                Assert.Equal(zoom, m_Camera.FieldOfView, 0.6f);
                // Scans both side edges from top to bottom, since the floor and the wall are seen
                // at different widths. The ends lie evenly about zero, so one number serves for
                // both.
                for (float y = 0; y <= 1; y += 0.02f)
                    farthest = MathF.Max(farthest, MathF.Max(-SeenAt(new Vector2(0, y)).X, SeenAt(new Vector2(1, y)).X));
            }
        }

        // 4 seconds at 6 would cover 24 units, so the player reaches the right end even when it is
        // 14 away.
        Watch(4, speed: 6);
        // With the guest beside the player, the group to be framed also stands at the end.
        Find("Guest").Transform.Position = m_Player.Position - Vector3.UnitX;
        StartTalk();
        Watch(2);
        Find("Talk").Active = false;
        // The short waits turn the camera back soon after each switch, to catch jumps when one
        // change follows closely on another.
        Watch(0.4f);
        StartTalk();
        Watch(0.3f);
        Find("Talk").Active = false;
        Watch(7, speed: -6);

        // The lower bound shows that the picture did reach an end, without which the upper one
        // would prove little.
        Assert.InRange(farthest, end - 0.05f, end + 0.001f);
    }

    [Fact]
    public void AGroupIsFramedFromWhereTheFollowedCameraStands()
    {
        LoadSet(30);
        StartTalk();
        RunSeconds(2);
        float close = m_Camera.FieldOfView;
        Assert.InRange(close, 18, 25);
        Assert.Equal(new Vector3(0, 3, -10), m_Camera.Transform.Position);
        // The player at 0 weighs 2 and the guest at (1.5, 0, 1) weighs 1, so the centre is (0.5,
        // 0, 1/3). LookOffset raises it by 1.
        Assert.Equal(0.5f, m_Camera.WorldToViewport(new Vector3(0.5f, 1, 1 / 3f)).X, 0.001f);

        Find("Guest").Transform.Position = new Vector3(5, 0, 1);
        RunSeconds(2);
        // The group has grown wider, so the view must open up instead of the camera moving back.
        Assert.True(m_Camera.FieldOfView > close + 5);
        Assert.InRange(m_Camera.WorldToViewport(new Vector3(5, 1, 1)).X, 0.6f, 0.9f);
    }

    [Fact]
    public void TheScenesOwnBlendsComeBeforeTheDefault()
    {
        WriteContent("data/blends.yaml", """
            CameraBlends:
              Set: { Blends: [{ From: Desk, Seconds: 0 }, { To: Desk, Seconds: 2 }] }
            """);
        LoadSet(30);
        m_Brain.Blends = Assets.Find<CameraBlends>("Set");

        Find("Desk").Active = true;
        RunSeconds(1);
        // Going to Desk takes 2 seconds, so after one the camera is halfway from 0 to 4.
        Assert.Equal(2, CameraX, 0.01f);
        RunSeconds(1.1f);
        Assert.Equal((4, false), (CameraX, m_Brain.IsBlending));

        Find("Desk").Active = false;
        RunFrames();
        // Leaving Desk takes 0 seconds, so a single frame brings the camera all the way back.
        Assert.Equal(0, CameraX);
    }

    [Fact]
    public void ANewSceneAndARestartedCameraCutStraightToThePlayer()
    {
        LoadSet(30);
        Scenes.Unload("Set");
        RunFrames(3);
        m_Player.Position = Vector3.UnitX * 8;
        LoadSet(30);
        // The player moved while no set was loaded. The new camera must start at 8 and not ease
        // over from where the old one stood.
        Assert.Equal(8, CameraX);

        m_Player.Position = Vector3.UnitX * -8;
        SceneObject live = m_Brain.Live!.Object;
        // Off and on again within one frame counts as a restart, so the camera drops its easing
        // and snaps across 16 units.
        live.Active = false;
        live.Active = true;
        RunFrames();
        Assert.Equal(-8, CameraX);
    }

    [Fact]
    public void ShotsShareThePictureByWeightUntilReleased()
    {
        LoadSet(30);
        VirtualCamera desk = Find<VirtualCamera>("Desk");
        // The camera is disabled, so it can reach the picture only through HoldShot.
        VirtualCamera door = Rooms.Put(new Vector3(-8, 2, -3), 0, new VirtualCamera { Enabled = false });
        float After(Action change)
        {
            change();
            RunFrames();
            return CameraX;
        }

        // The followed camera at 0 keeps the weight that is left: 0.25 * 4 = 1. With the door at
        // -8 added, 0.25 * 4 - 0.75 * 8 = -5. Destroying the door ends its share without a
        // release.
        Assert.Equal(1, After(() => m_Brain.HoldShot(desk, desk, 0.25f)), 0.001f);
        Assert.Equal(-5, After(() => m_Brain.HoldShot(door, door, 0.75f)), 0.001f);
        Assert.Equal(1, After(door.Object.DestroyNow), 0.001f);
        Assert.Equal(0, After(() => m_Brain.ReleaseShot(desk)), 0.001f);
    }

    private void LoadSet(float end)
    {
        LoadScene($$"""
            - Name: Follow
              Position: [0, 3, -10]
              Rotation: [8, 0, 0]
              VirtualCamera: { Follow: Stay/Player }
              SetLimits: { Left: {{-end}}, Right: {{end}}, Back: {{BACK}} }
            """, "Set");
        // A frame must pass before the brain has a live camera, which StartTalk relies on.
        RunFrames();
    }

    private void StartTalk()
    {
        // Talk follows the camera that is live at this moment, so Follow has to be set before Talk
        // becomes active and takes its place.
        Find<VirtualCamera>("Talk").Follow = m_Brain.Live!.Transform;
        Find("Talk").Active = true;
    }

    /// <summary>The point of the back wall or the floor that is seen at a point of the viewport.</summary>
    private Vector3 SeenAt(Vector2 viewport)
    {
        (Vector3 eye, Vector3 direction) = (m_Camera.Transform.Position, m_Camera.Through(viewport));
        // The nearer of the two hits wins, and the floor counts only for a ray that points down.
        // From (0, 3, -10) along (0, -0.5, 1) the wall is 14 steps away and the floor 6, giving
        // (0, 0, -4). The ray must point towards the wall.
        return eye + direction * MathF.Min((BACK - eye.Z) / direction.Z, direction.Y < 0 ? -eye.Y / direction.Y : float.MaxValue);
    }
}
