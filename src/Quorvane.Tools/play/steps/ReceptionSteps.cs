using System.Text.RegularExpressions;
using static Quorvane.Tools.StorySteps;

namespace Quorvane.Tools;

/// <summary>Works the reception terminal as a clerk would, knowing nothing but what its screen says.</summary>
public static class ReceptionSteps
{
    /// <summary>The words, in either language, by which a plea gives away its blank.</summary>
    private static readonly (string Button, string Words)[] s_Blanks =
    [
        ("Permit", "may i|allowed|permission|можно|разреш"),
        ("Complaint", "stop|put it right|done about|прекрат|исправ|меры"),
        ("Certificate", "prove|proof|in writing|доказ|письменн"),
        ("Claim", "money|pay|owed|деньги|плат|должны"),
    ];

    private static readonly (string Button, string Words)[] s_Ministries =
    [
        ("Housing", "roof|pipe|stair|крыш|труб|лестниц"),
        ("Provisions", "bread|soup|ration|хлеб|суп|па[её]к"),
        ("Transit", "tram|lift|bridge|трамва|лифт|мост"),
        ("Labour", "shift|boss|job|смен|начальни|работ"),
        ("Records", "born|name|married|рожд|фамили|брак"),
        ("Quiet", "tuba|sing|parrot|туб[аеу]|петь|попуга"),
    ];

    /// <summary>Calls a visitor to the open terminal, hears them out, and gets everything right.</summary>
    [Step("serve a visitor")]
    [Step("serve a visitor by {device}")]
    public static void Serve(Play play, Device device = Device.Mouse)
    {
        Call(play, device);
        string plea = Targets.Read("Case/Plea");
        File(play, Recognise(s_Blanks, plea), Recognise(s_Ministries, plea), device);
        play.WaitWhile(() => Targets.AnyShown("Verdict/Accepted") ? null : $"the terminal did not accept the answer to \"{plea}\"");
    }

    [Step("serve {count} visitors")]
    [Step("serve {count} visitors by {device}")]
    public static void ServeSeveral(Play play, int count, Device device = Device.Mouse)
    {
        for (int served = 0; served < count; served++)
            Serve(play, device);
    }

    /// <summary>Puts the instructions away if they are up, calls a visitor and reads to the end of what they say.</summary>
    [Step("call a visitor")]
    [Step("call a visitor by {device}")]
    public static void Call(Play play, Device device = Device.Mouse)
    {
        play.WaitWhile(() => Targets.AnyShown("Counter/Understood") || Targets.AnyShown("Counter/Leave") ? null : "the terminal is not waiting");
        if (Targets.AnyShown("Counter/Understood"))
            Press(play, "Counter/Understood", device);
        Press(play, "Counter/NextVisitor", device);
        ReadOn(play, device);
        Targets.Reach(play, "Case/Plea");
    }

    /// <summary>Picks that blank and ministry, then a cabinet that is open and free if there is one, and hands it over.</summary>
    [Step("file a {blank} with {ministry}")]
    [Step("file a {blank} with {ministry} by {device}")]
    public static void File(Play play, string blank, string ministry, Device device = Device.Mouse)
    {
        Press(play, $"Blanks/{blank}", device);
        Press(play, $"Ministries/{ministry}", device);
        Targets.Reach(play, "Cabinets/NoCabinet");
        string today = Targets.Read("Counter/Date").Split(' ')[0];
        SceneObject? open = Targets.Named("Cabinets/Days")
            .Where(days => days.Require<Label>().PlainText.Contains(today))
            .Select(days => days.Parent!)
            .FirstOrDefault(row => row.Require<Button>().IsUsable);
        Press(play, $"Cabinets/{open?.Name ?? "NoCabinet"}", device);
        Press(play, "Counter/HandOver", device);
        Targets.Reach(play, "Counter/Leave");
    }

    private static string Recognise((string Button, string Words)[] kinds, string plea) =>
        Array.FindAll(kinds, kind => Regex.IsMatch(plea, $@"\b({kind.Words})", RegexOptions.IgnoreCase)) is [var only]
            ? only.Button
            : throw new StepFailure($"\"{plea}\" must have the words of just one of {string.Join(", ", kinds)}");

    private static void Press(Play play, string name, Device device)
    {
        Targets.Reach(play, name);
        Activate(play, Targets.Named(name).First().Require<Button>(), device);
    }
}
