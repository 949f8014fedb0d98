/*
 * Turns written steps into input for the player. Walk waits until he is free, projects the named
 * object's position on the rail, and hands over to PointTheWay, which clicks or taps floor spots
 * again and again, or to Steer, which holds one direction until he is close. The waits run on
 * play.WaitWhile, whose callback returns null when the wait is over and otherwise the text that
 * says what is still amiss. The expect steps only read state and send no input.
 */
using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>The ways in which a player can walk.</summary>
public enum WalkMeans
{
    Click,
    Finger,
    /// <summary>
    /// Holds the left mouse button near the left or right edge of the screen; see the default case
    /// of Hold.
    /// </summary>
    Press,
    Keys,
    Stick,
}

/// <summary>Steps that walk the player to the place on the rail nearest to an object, and that say where he stands.</summary>
public static class WalkSteps
{
    /// <summary>Metres within which he counts as being at a place.</summary>
    private const float NEAR = 0.6f;

    /// <summary>Metres short of the place at which a steering player lets go.</summary>
    private const float BRAKING_DISTANCE = 0.3f;

    /// <summary>Metres between the spots of floor that are tried for a click.</summary>
    private const float SPOT_SPACING = 0.2f;

    /// <summary>
    /// PointTheWay fails when this many clicks or taps have been made and he is still not near.
    /// </summary>
    private const int MOST_CLICKS = 40;
    private const long FINGER = 1;

    /// <summary>
    /// Fails the step at once when there is no player. The first wait in Walk reads Instance
    /// itself, so there a missing player is waited for instead.
    /// </summary>
    private static PlayerNavigation Player => PlayerNavigation.Instance ?? throw new StepFailure("there is no player");

    private static Vector3 Here => Player.RootTransform.Position;

    /// <summary>It also ends when something takes over on the way, such as a conversation or a door.</summary>
    [Step("walk to {place}")]
    [Step("walk to {place} by {means}")]
    public static void Walk(Play play, string place, WalkMeans means = WalkMeans.Click)
    {
        play.WaitWhile(() => PlayerNavigation.Instance is { Lock: false } ? null : "the player is not free to walk");
        // Worked out once: if the object moves later, the walk still ends at the old spot.
        Vector3 goal = WayPoint.GetProjectOnPath(Locate(play, place));
        if (means is WalkMeans.Click or WalkMeans.Finger)
            PointTheWay(play, goal, means);
        else
            Steer(play, goal, means);
    }

    /// <summary>He stands by the object, or on the rail in front of it.</summary>
    [Step("expect player at {place}")]
    public static void ExpectAt(Play play, string place)
    {
        // The object's position is fixed here, but which point counts is decided anew at each
        // check. With him 0.4 m from the object, the object itself counts; at 2 m, he must be near
        // its projection on the rail.
        Vector3 point = Locate(play, place);
        ExpectNear(play, () => Away(point) < NEAR ? point : WayPoint.GetProjectOnPath(point));
    }

    /// <summary>
    /// The height of 0 has no effect, since Away compares only on the floor plane.
    /// </summary>
    [Step("expect player at x {x} z {z}")]
    public static void ExpectAt(Play play, float x, float z) => ExpectNear(play, () => new Vector3(x, 0, z));

    [Step("expect pointer at {place}")]
    public static void ExpectPointer(Play play, string place) => play.WaitWhile(() =>
    {
        // Pointers whose target is gone are dropped before their names are read. One match is
        // enough, whatever else is marked.
        string[] marked = [.. ObjectPointer.Elements.Where(each => each.Target.Exists()).Select(each => each.Target!.Object.Name)];
        return marked.Contains(place) ? null : $"the pointers lead to [{string.Join(", ", marked)}]";
    });

    /// <summary>
    /// He must be standing and near in the same check, so walking past the point does not pass.
    /// </summary>
    private static void ExpectNear(Play play, Func<Vector3> point) => play.WaitWhile(() =>
        !Player.IsWalking && Away(point()) < NEAR ? null : $"the player is at {Here:0.0}, {Away(point()):0.0} m away");

    private static Vector3 Locate(Play play, string place)
    {
        play.WaitWhile(() => InWorld() is null ? Targets.Missing(place) : null);
        return InWorld()!.Transform.Position;

        // Objects below a Canvas are skipped, so an interface element of the same name is not
        // taken for the place. Of several others the first counts.
        SceneObject? InWorld() => Targets.Named(place).FirstOrDefault(each => each.GetInParents<Canvas>() is null);
    }

    private static float Away(Vector3 point) => (point - Here).XZ().Length();

    private static void PointTheWay(Play play, Vector3 goal, WalkMeans means)
    {
        // One click or tap a round, then a wait until he stands. A lock ends the loop without a
        // failure, since something else has taken over.
        for (int clicks = 0; Away(goal) > NEAR && !Player.Lock; clicks++)
        {
            if (clicks == MOST_CLICKS)
                throw new StepFailure($"the player gets no farther than {Here:0.0}");
            // A lock ends this wait too, hence the check after it: there may then be no floor to
            // point at.
            play.WaitWhile(() => Player.Lock || FarthestFloorInView(goal) is not null ? null : "no floor on the way is in reach");
            if (Player.Lock)
                return;
            if (means == WalkMeans.Click)
            {
                // Handed over as a function, so the spot is worked out when Click asks for it and
                // not before.
                PointerSteps.Click(play, () => FarthestFloorInView(goal) ?? Vector2.Zero);
            }
            else
            {
                play.Send(InputEvent.FingerDown(FINGER, FarthestFloorInView(goal)!.Value));
                play.Send(InputEvent.FingerUp(FINGER));
            }
            play.WaitWhile(() => Player is { IsWalking: true, Lock: false } ? "the player walks on and on" : null);
        }
    }

    /// <summary>
    /// Tries spots from the goal back towards the player and returns the first that can be clicked,
    /// or null. With the goal 1 m away it tries him at distances of about 1, 0.8, 0.6, 0.4 and 0.2
    /// m; his own place is left out. The loop relies on MoveTowards landing exactly on Here.
    /// </summary>
    private static Vector2? FarthestFloorInView(Vector3 goal)
    {
        for (Vector3 spot = goal; spot != Here; spot = spot.MoveTowards(Here, SPOT_SPACING))
        {
            Vector2 pixel = Camera.Main!.WorldToScreen(spot).XY();
            // What lies under the pixel must be on a layer of the player's mask, so a spot hidden
            // behind something on another layer is passed over.
            if (new Rect(0, 0, Screen.Width, Screen.Height).Contains(pixel)
                && Targets.HitAt(pixel) is { } hit && Player.Mask.Contains(hit.Layer))
            {
                return pixel;
            }
        }
        return null;
    }

    private static void Steer(Play play, Vector3 goal, WalkMeans means)
    {
        // The direction is kept from the start, so that side means the same throughout even if the
        // camera turns.
        Vector3 right = Camera.Main!.Transform.Right;
        int side = Vector3.Dot(goal - Here, right) < 0 ? -1 : 1;
        Hold(play, means, side, down: true);
        // Multiplying by side gives the distance left, whichever way he goes: at a dot product of
        // -2 with side -1, 2 m are left. Once he is past the goal it turns negative, so
        // overshooting also ends the wait.
        play.WaitWhile(() => Player.Lock || Vector3.Dot(goal - Here, right) * side < BRAKING_DISTANCE
            ? null
            : $"the player gets no farther than {Here:0.0}");
        // Let go after a lock as well, or the control would stay held into the next step.
        Hold(play, means, side, down: false);
        play.WaitWhile(() => Player is { IsWalking: true, Lock: false } ? "the player does not stop" : null);
    }

    private static void Hold(Play play, WalkMeans means, int side, bool down)
    {
        GamepadControl tilt = side < 0 ? GamepadControl.LeftStickLeft : GamepadControl.LeftStickRight;
        switch (means)
        {
            case WalkMeans.Keys:
                play.Send(InputEvent.KeyChange(side < 0 ? Key.A : Key.D, down));
                break;
            case WalkMeans.Stick when down:
                PadSteps.Hold(play, tilt);
                break;
            case WalkMeans.Stick:
                PadSteps.Release(play, tilt);
                break;
            default:
                // The pointer goes to 0.01 or 0.99 of the screen's width, so x is 10 or 990 on a
                // screen 1000 wide. It is placed before the button changes, on letting go too.
                play.Send(InputEvent.MouseMove(Screen.Size * new Vector2(0.5f + side * 0.49f, 0.3f)));
                play.Send(InputEvent.MouseChange(MouseButton.Left, down));
                break;
        }
    }
}
