using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>Steps through conversations, monologues and night stories, with the mouse unless another device is named.</summary>
public static class StorySteps
{
    private const int MOST_PRESSES = 500;
    private const int MOST_MOVES = 12;
    private const long FINGER = 1;

    public enum Device
    {
        Mouse,
        Finger,
        Keys,
        Pad,
    }

    private static IEnumerable<StoryView> Views => Scenes.FindAll<StoryView>();

    private static List<Button> Answers => [.. Views.SelectMany(view => view.Answers).Where(answer => answer.IsUsable)];

    private static Button? Onward => Views.Select(view => view.Onward).FirstOrDefault(button => button is { IsUsable: true });

    /// <summary>Waits for a story, and reads on to its next choice or its end.</summary>
    [Step("read on")]
    [Step("read on by {device}")]
    public static void ReadOn(Play play, Device device = Device.Mouse)
    {
        play.WaitWhile(() => IsOver() ? "no story is being told" : null);
        for (int presses = 0; presses < MOST_PRESSES; presses++)
        {
            play.WaitWhile(() => IsOver() || Answers.Count > 0 || Onward is not null ? null : "the story offers no way on");
            if (Answers.Count > 0 || Onward is not { } onward)
                return;
            Activate(play, onward, device);
        }
        throw new StepFailure("the story reaches neither a choice nor its end");
    }

    /// <summary>Reads on to the next choice and picks an answer: by its number, from 1, or by a part of its text.</summary>
    [Step("choose {answer}")]
    [Step("choose {answer} by {device}")]
    public static void Choose(Play play, string answer, Device device = Device.Mouse)
    {
        ReadOn(play, device);
        List<Button> answers = Answers;
        Button? picked = int.TryParse(answer, out int number)
            ? answers.ElementAtOrDefault(number - 1)
            : answers.Find(each => TextOf(each).Contains(answer, StringComparison.OrdinalIgnoreCase));
        string offered = answers.Count > 0 ? string.Join(" | ", answers.Select(TextOf)) : "none, since the story has ended";
        Activate(play, picked ?? throw new StepFailure($"no answer \"{answer}\"; on offer: {offered}"), device);
    }

    /// <summary>
    /// Reads on, taking the first answer of every choice, until an answer with this text is offered, and picks that: for a story
    /// whose questions depend on the route, such as a night's.
    /// </summary>
    [Step("choose {answer} in the end")]
    [Step("choose {answer} in the end by {device}")]
    public static void ChooseInTheEnd(Play play, string answer, Device device = Device.Mouse)
    {
        for (int choices = 0; choices < MOST_MOVES; choices++)
        {
            ReadOn(play, device);
            List<Button> answers = Answers;
            if (answers.Count == 0)
                throw new StepFailure($"the story ended without offering \"{answer}\"");
            Button? wanted = answers.Find(each => TextOf(each).Contains(answer, StringComparison.OrdinalIgnoreCase));
            Activate(play, wanted ?? answers[0], device);
            if (wanted is not null)
                return;
            play.RunFrames(1);
        }
        throw new StepFailure($"\"{answer}\" is not offered after {MOST_MOVES} choices");
    }

    private static bool IsOver() =>
        !InkController.AnyInProgress && !Views.Any(view => view.Object.Require<CanvasGroup>().Alpha > 0);

    private static string TextOf(Button button) => button.Object.GetInChildren<Label>()?.PlainText ?? "";

    internal static void Activate(Play play, Button button, Device device)
    {
        if (device is Device.Keys or Device.Pad)
        {
            Select(play, button, device);
            Press(play, device, Key.Space, GamepadControl.Action1);
            return;
        }

        // A line may complete by itself meanwhile, and leave its button disabled.
        Vector2 Aim() => Targets.Reach(play, () => [button.Object], () => "the button is gone", mustBeUsable: false);
        if (device == Device.Mouse)
        {
            play.Send(InputEvent.MouseMove(Aim()));
            play.Send(InputEvent.MouseChange(MouseButton.Left, down: true));
            play.Send(InputEvent.MouseChange(MouseButton.Left, down: false));
        }
        else
        {
            play.Send(InputEvent.FingerDown(FINGER, Aim()));
            play.Send(InputEvent.FingerUp(FINGER));
        }
    }

    private static void Select(Play play, Button button, Device device)
    {
        for (int moves = 0; !button.IsSelected && button.IsUsable; moves++)
        {
            if (moves == MOST_MOVES)
                throw new StepFailure($"the selection never reaches {button.Object.Path}");
            Press(play, device, Key.DownArrow, GamepadControl.DPadDown);
        }
    }

    internal static void Press(Play play, Device device, Key key, GamepadControl control)
    {
        if (device == Device.Keys)
            KeySteps.Press(play, key);
        else
            PadSteps.Press(play, control);
    }
}
