namespace Quorvane.Tools;

/// <summary>Steps with the mouse, which in the android set is the finger.</summary>
public static class PointerSteps
{
    /// <summary>Long enough that two clicks in a row are not taken for a double click.</summary>
    private const float SECONDS_BETWEEN_CLICKS = 0.5f;
    private const int DRAG_FRAMES = 12;
    private const long FINGER = 1;

    private static double s_LastClickTime = double.NegativeInfinity;

    [Step("hover {target}")]
    public static void Hover(Play play, string target) => MoveTo(play, Targets.Reach(play, target, mustBeUsable: false));

    [Step("click {target}")]
    [Step("click and hold {target} for {seconds}")]
    public static void Click(Play play, string target, float seconds = 0) =>
        Click(play, () => Targets.Reach(play, target), seconds);

    /// <summary>At a place on screen, in percent from the left and from the bottom.</summary>
    [Step("click at {x}% {y}%")]
    [Step("click and hold at {x}% {y}% for {seconds}")]
    public static void ClickAt(Play play, float x, float y, float seconds = 0) =>
        Click(play, () => Screen.Size * new Vector2(x, y) / 100, seconds);

    [Step("double click {target}")]
    public static void DoubleClick(Play play, string target)
    {
        Click(play, target);
        Press(play, MouseButton.Left);
    }

    [Step("right click {target}")]
    public static void RightClick(Play play, string target)
    {
        Hover(play, target);
        Press(play, MouseButton.Right);
    }

    /// <summary>With a finger on a touch screen, whichever the platform.</summary>
    [Step("tap {target}")]
    public static void Tap(Play play, string target) => Tap(play, Targets.Reach(play, target));

    internal static void Tap(Play play, Vector2 point)
    {
        play.Send(InputEvent.FingerDown(FINGER, point));
        play.Send(InputEvent.FingerUp(FINGER));
    }

    [Step("drag {thing} to {place}")]
    public static void Drag(Play play, string thing, string place) =>
        Drag(play, Targets.Reach(play, thing), _ => Targets.Reach(play, place, mustBeUsable: false));

    /// <summary>By percent of the screen's width to the right, and of its height upwards.</summary>
    [Step("drag {thing} by {x}% {y}%")]
    public static void DragBy(Play play, string thing, float x, float y) =>
        Drag(play, Targets.Reach(play, thing), from => from + Screen.Size * new Vector2(x, y) / 100);

    /// <summary>Turns the wheel over the target; positive notches scroll up.</summary>
    [Step("scroll {target} by {notches}")]
    public static void Scroll(Play play, string target, int notches)
    {
        Hover(play, target);
        for (int i = 0; i < Math.Abs(notches); i++)
            play.Send(InputEvent.MouseWheel(new Vector2(0, Math.Sign(notches))));
    }

    /// <summary>Clicks wherever <paramref name="aim"/> says; for steps that find their target in their own way.</summary>
    public static void Click(Play play, Func<Vector2> aim, float secondsHeld = 0)
    {
        play.RunSeconds((float)Math.Max(0, s_LastClickTime + SECONDS_BETWEEN_CLICKS - Time.RealNow));
        MoveTo(play, aim());
        Press(play, MouseButton.Left, secondsHeld);
    }

    private static void MoveTo(Play play, Vector2 point) => play.Send(InputEvent.MouseMove(point));

    private static void Press(Play play, MouseButton button, float seconds = 0)
    {
        play.Send(InputEvent.MouseChange(button, down: true));
        play.RunSeconds(seconds);
        play.Send(InputEvent.MouseChange(button, down: false));
        s_LastClickTime = Time.RealNow;
    }

    private static void Drag(Play play, Vector2 from, Func<Vector2, Vector2> destination)
    {
        MoveTo(play, from);
        play.Send(InputEvent.MouseChange(MouseButton.Left, down: true));
        Vector2 to = destination(from);
        for (int frame = 1; frame <= DRAG_FRAMES; frame++)
            MoveTo(play, Vector2.Lerp(from, to, frame / (float)DRAG_FRAMES));
        play.Send(InputEvent.MouseChange(MouseButton.Left, down: false));
    }
}
