using System.Text.RegularExpressions;
using Quorvane.Game;
using static Quorvane.Tools.StorySteps;

namespace Quorvane.Tools;

/// <summary>Works the stamping desk as a clerk would, knowing nothing but what its orders and its document say.</summary>
public static class StampingSteps
{
    private const int PHASES = 3;
    private const int MOST_MOVES = 8;

    /// <summary>The words, in either language, by which a ministry is named on the document and in the orders.</summary>
    private static readonly (int Value, string Words)[] s_Ministries =
    [
        (0, "order|порядк"),
        (1, "patriot|патриот"),
        (2, "social care|призрени"),
        (3, "labour|труд"),
        (4, "culture|культур"),
        (5, "science|наук"),
    ];

    private static readonly (int Value, string Words)[] s_Requests =
    [
        (0, "request|прошени"),
        (1, "complaint|жалоб"),
        (2, "denunciation|донос"),
        (3, "notice|извещени"),
    ];

    private static string s_Sender = "";

    /// <summary>Remembers who sent the document on the desk, by the first line of the covering note.</summary>
    [Step("note the sender")]
    public static void NoteSender(Play play) => s_Sender = FirstLine(play);

    [Step("expect the same sender")]
    public static void ExpectSender(Play play) => play.Expect("the covering note's first line", s_Sender, () => FirstLine(play));

    /// <summary>The note of the blank just taken names someone else; the last blank's note may still be up for a moment.</summary>
    [Step("expect another sender")]
    public static void ExpectAnotherSender(Play play) => play.WaitWhile(() =>
        RowsOf("Note/Lines").FirstOrDefault()?.Find("Line")?.Require<Label>().PlainText is { } line && line != s_Sender
            ? null
            : $"the covering note begins \"{s_Sender}\" again");

    /// <summary>Takes a blank at the open desk, reads what it is, and stamps every phase of it rightly.</summary>
    [Step("stamp a blank")]
    [Step("stamp a blank by {device}")]
    public static void StampBlank(Play play, Device device = Device.Mouse)
    {
        Buy(play, device);
        for (int phase = 0; phase < PHASES; phase++)
            StampPhase(play, phase, device);
        Targets.Reach(play, "Document/Empty", mustBeUsable: false);
    }

    [Step("stamp {count} blanks")]
    [Step("stamp {count} blanks by {device}")]
    public static void StampSeveral(Play play, int count, Device device = Device.Mouse)
    {
        for (int stamped = 0; stamped < count; stamped++)
            StampBlank(play, device);
    }

    /// <summary>Puts the instructions away if they are up, takes a blank and waits for its document.</summary>
    [Step("take a blank")]
    [Step("take a blank by {device}")]
    public static void Buy(Play play, Device device = Device.Mouse)
    {
        play.WaitWhile(() => Targets.AnyShown("Help/Understood") || Targets.AnyUsable("Controls/Action") ? null : "the desk is not waiting");
        if (Targets.AnyShown("Help/Understood"))
        {
            Press(play, "Help/Understood", device);
            play.WaitWhile(() => Targets.AnyShown("Help/Understood") ? "the instructions stay up" : null);
        }
        Press(play, "Controls/Action", device);
        Targets.Reach(play, "Document/Blank", mustBeUsable: false);
    }

    /// <summary>Stamps what the orders demand of the document in this phase, checks it, and goes on to the next.</summary>
    [Step("stamp phase {phase}")]
    [Step("stamp phase {phase} by {device}")]
    public static void StampPhase(Play play, int phase, Device device = Device.Mouse)
    {
        string keys = $"Keys/Phase{phase}";
        play.WaitWhile(() => KeysOf(keys).Any(key => key.IsUsable) ? null : $"no stamp of phase {phase} can be taken");
        int ministry = Recognise(s_Ministries, Targets.Read("Blank/Ministry"), "the document's ministry");
        int request = Recognise(s_Requests, Targets.Read("Blank/Request"), "the document's kind of request");
        List<Sprite> required = [.. Orders().Where(order => Fits(order.Scope, ministry, request)).Select(order => order.Icon).Distinct()];

        List<Button> stamps = required.Count == 0
            ? [KeysOf(keys).First(key => key.IsUsable)]
            : [.. required.Select(icon => KeysOf(keys).FirstOrDefault(key => IconOf(key) == icon)
                ?? throw new StepFailure($"no stamp of phase {phase} shows {icon.AssetName}"))];
        foreach (Button stamp in stamps)
            Place(play, stamp, device);

        Press(play, "Controls/Action", device);
        string wrong = string.Join(", ", Targets.Named($"Imprints/Phase{phase}").SelectMany(row => row.Children)
            .Where(imprint => imprint.Find("X")?.Active == true || imprint.Find("O")?.Active == true).Select(imprint => imprint.Name));
        if (wrong.Length > 0)
        {
            string orders = string.Join("; ", Orders().Select(order => $"{order.Scope}: {order.Icon.AssetName}"));
            throw new StepFailure($"phase {phase} was judged wrong at {wrong}, after {string.Join(", ", stamps.Select(each => each.Object.Name))}"
                + $" for ministry {ministry} and request {request} under the orders {orders}");
        }
        Press(play, "Controls/Action", device);
    }

    private static void Place(Play play, Button stamp, Device device)
    {
        play.WaitWhile(() => stamp.IsUsable ? null : $"{stamp.Object.Name} cannot be taken");
        if (device is Device.Pad or Device.Keys)
        {
            SelectAlongTheRow(play, stamp, device);
            StorySteps.Press(play, device, Key.Space, GamepadControl.Action1);
        }
        else
            Activate(play, stamp, device);
        // The hand carries it there and back; the keys answer again when it is home.
        play.WaitWhile(() => !stamp.IsUsable && Targets.AnyUsable("Controls/Action") ? null : $"{stamp.Object.Name} is still on its way");
    }

    private static void SelectAlongTheRow(Play play, Button stamp, Device device)
    {
        // A key pressed since the pad was last used leaves nothing selected, until the pad is touched again; and the keys too
        // find their start at their first press.
        bool IsOnTheRow() => UiEvents.Selected?.Parent == stamp.Object.Parent;
        play.RunSeconds(0.1f);
        if (!IsOnTheRow())
            StorySteps.Press(play, device, Key.RightArrow, GamepadControl.DPadRight);
        play.WaitWhile(() => IsOnTheRow() ? null : "no stamp is selected");
        for (int moves = 0; !stamp.IsSelected; moves++)
        {
            if (moves == MOST_MOVES || UiEvents.Selected is not { } selected)
                throw new StepFailure($"the selection never reaches {stamp.Object.Name}");
            bool isLeft = UiRect.Of(stamp.Object).ScreenBounds.Center.X < UiRect.Of(selected).ScreenBounds.Center.X;
            StorySteps.Press(play, device, isLeft ? Key.LeftArrow : Key.RightArrow, isLeft ? GamepadControl.DPadLeft : GamepadControl.DPadRight);
        }
    }

    /// <summary>The rows of the standing orders: the bold part names the documents they are for.</summary>
    private static IEnumerable<(string Scope, Sprite Icon)> Orders() => RowsOf("Orders/Content").Select(row =>
    {
        string text = row.Find("Text")!.Require<Label>().Text;
        Match scope = Regex.Match(text, "<b>(.*?)</b>");
        Sprite icon = row.Find("Icon")!.Require<Image>().Sprite ?? throw new StepFailure($"the order \"{text}\" shows no stamp");
        return scope.Success ? (scope.Groups[1].Value, icon) : throw new StepFailure($"the order \"{text}\" names no documents");
    });

    private static bool Fits(string scope, int ministry, int request)
    {
        int named = Recognise(s_Ministries, scope, $"the order for \"{scope}\"", optional: true);
        int asked = Recognise(s_Requests, scope, $"the order for \"{scope}\"", optional: true);
        return (named < 0 || named == ministry) && (asked < 0 || asked == request);
    }

    private static int Recognise((int Value, string Words)[] kinds, string text, string what, bool optional = false) =>
        Array.FindAll(kinds, kind => Regex.IsMatch(text, $@"\b({kind.Words})", RegexOptions.IgnoreCase)) switch
        {
            [var only] => only.Value,
            [] when optional => -1,
            _ => throw new StepFailure($"{what}, \"{text}\", must have the words of just one of {string.Join(", ", kinds)}"),
        };

    private static string FirstLine(Play play)
    {
        play.WaitWhile(() => RowsOf("Note/Lines").Any() ? null : "the covering note is empty");
        return RowsOf("Note/Lines").First().Find("Line")!.Require<Label>().PlainText;
    }

    /// <summary>The rows in use of a list.</summary>
    private static IEnumerable<SceneObject> RowsOf(string list) =>
        Targets.Named(list).Take(1).SelectMany(content => content.Children).Where(row => row.IsActiveInHierarchy);

    private static List<Button> KeysOf(string group) =>
        [.. Targets.Named(group).SelectMany(row => row.Children).Select(key => key.Get<Button>()).OfType<Button>()];

    private static Sprite? IconOf(Button key) => key.Object.Find("Icon")?.Get<Image>()?.Sprite;

    private static void Press(Play play, string name, Device device)
    {
        Targets.Reach(play, name);
        Button button = Targets.Named(name).First().Require<Button>();
        // A pad presses the desk's buttons by their own keys, as the glyphs beside them say.
        if (device == Device.Pad && button.Object.Get<ButtonHotkey>() is { Enabled: true, AxisId: var axis }
            && Enum.TryParse(axis, out GamepadControl control))
            PadSteps.Press(play, control);
        else
            Activate(play, button, device);
    }
}
