/*
 * Gives walking tests a known room, a player at its origin and input aimed at world positions.
 * Enter comes first: it boots the room, places the player and starts collecting his reports in
 * Finishes. Then the press, click and key helpers post input, and Track or the run methods let
 * frames pass.
 */
namespace Quorvane.Game.Tests;

/// <summary>The shipped player on a rail from x = -12 to 12, before a fixed camera, with a desk behind the rail.</summary>
public abstract class WalkTest(params string[] arguments) : GameTest(arguments)
{
    /// <summary>
    /// The blank last line leaves a line break at the end, so that further scene entries can be
    /// appended directly.
    /// </summary>
    protected const string ROOM = """
        - { Name: Shot, Position: [0, 4, -30], Rotation: [6, 0, 0], VirtualCamera: }
        - { Name: Floor, Layer: Floor, BoxCollider: { Size: [40, 1, 12], Center: [0, -0.5, 0], Walking: Floor } }
        - { Name: Rail, Prefab: world/Rail, Rail: { Points: [[-12, 0, 0], [12, 0, 0]] } }
        - Name: Desk
          Position: [6, 0, 2]
          Still: true
          BoxCollider: { Size: [3, 0.8, 0.8], Center: [0, 0.4, 0] }
          Children: [{ Name: Behind, Position: [0, 0, 1], WayPoint: { Type: Main } }]

        """;

    protected static PlayerNavigation Player => PlayerNavigation.Instance!;

    protected static Vector3 Here => Player.RootTransform.Position;

    /// <summary>What the player's walks have reported.</summary>
    protected List<bool> Finishes { get; } = [];

    protected void Enter(string more = "", string room = ROOM)
    {
        Boot(room + more);
        Player.SetPosition(Vector3.Zero);
        Player.InstantLookAt(Vector3.UnitX);
        // Subscribed after the placing, so Finishes holds nothing from the set-up.
        Player.NavFinishCallback += Finishes.Add;
        RunFrames(5);
    }

    protected static void PressAt(Vector3 place)
    {
        // The button stays down afterwards. ClickAt is the one that lets it go.
        Input.Post(InputEvent.MouseMove(Camera.Main!.WorldToScreen(place).XY()));
        Input.Post(InputEvent.MouseChange(MouseButton.Left, down: true));
        RunFrames(2);
    }

    protected static void ClickAt(Vector3 place)
    {
        PressAt(place);
        Input.Post(InputEvent.MouseChange(MouseButton.Left, down: false));
        RunFrames();
    }

    protected static void SetKey(Key key, bool down) => Input.Post(InputEvent.KeyChange(key, down));

    protected static void AssertNear(Vector3 expected, Vector3 actual, float metres) =>
        Assert.True(Vector3.Distance(expected, actual) <= metres, $"{actual} is not within {metres} m of {expected}");

    protected static void AssertFaces(float yaw, Transform who) => Assert.InRange(Maths.AngleBetween(yaw, who.Yaw), -15, 15);

    /// <summary>Where the player is after each frame of so many seconds.</summary>
    protected List<Vector3> Track(float seconds) => [.. Enumerable.Range(0, (int)(seconds / Host.FrameTime)).Select(_ =>
    {
        // The frame count is cut to a whole number: 0.06 s at 60 frames a second is 3.6, so 3
        // frames run. The spread makes them run inside the call.
        RunFrames();
        return Here;
    })];
}
