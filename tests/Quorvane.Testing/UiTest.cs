namespace Quorvane.Testing;

/// <summary>A canvas, and a player with a mouse and a keyboard.</summary>
public abstract class UiTest : EngineTest
{
    protected UiTest()
    {
        // The shipped text styles are translated by the game, which the engine's tests run without.
        foreach (string style in (string[])["Body", "Heading", "Form"])
            WriteContent($"prefabs/ui/{style}.yaml", "Label: { Color: Ink }");

        var actions = new ActionSet();
        UiEvents.SubmitAction = Bind(Key.Enter);
        UiEvents.CancelAction = Bind(Key.Escape);
        UiEvents.MoveAction = actions.AddStick(Bind(Key.LeftArrow), Bind(Key.RightArrow), Bind(Key.DownArrow), Bind(Key.UpArrow));
        actions.Enable();

        ButtonAction Bind(Key key)
        {
            ButtonAction action = actions.AddButton(key.ToString());
            action.AddBinding(key);
            return action;
        }
    }

    protected UiDrawList Drawn => Host.LastFrame!.Interface;

    protected static T At<T>(string path) where T : class => Find<T>($"Canvas/{path}");

    protected static Rect Bounds(string path) => At<UiRect>(path).ScreenBounds;

    protected static void Send(params InputEvent[] events)
    {
        foreach (InputEvent each in events)
        {
            Input.Post(each);
            RunFrames();
        }
    }

    protected static InputEvent To(string path) => InputEvent.MouseMove(Bounds(path).Center);

    protected static InputEvent Down => InputEvent.MouseChange(MouseButton.Left, true);

    protected static InputEvent Up => InputEvent.MouseChange(MouseButton.Left, false);

    protected static void Click(string path) => Send(To(path), Down, Up);

    protected static void Press(params Key[] keys)
    {
        foreach (Key key in keys)
            Send(InputEvent.KeyChange(key, true), InputEvent.KeyChange(key, false));
    }

    /// <summary>Loads a list of objects as the children of a canvas, and shows it for a frame.</summary>
    protected void Show(string children)
    {
        LoadScene($"- Name: Canvas\n  Canvas:\n  Children:\n    {children.ReplaceLineEndings("\n    ")}");
        RunFrames();
    }
}
