/*
 * Holds a play until the screen shows, or stops showing, what a step names. Each step hands
 * Play.WaitWhile a check that returns null once the condition holds, and otherwise a sentence
 * saying what still stands in the way. The checks look up targets and labels afresh at each call,
 * so objects that appear or vanish during the wait are noticed.
 */
namespace Quorvane.Tools;

/// <summary>Steps that look at the screen.</summary>
public static class ScreenSteps
{
    [Step("wait for {target}")]
    public static void WaitFor(Play play, string target) => play.WaitWhile(() => Targets.Named(target).ToList() switch
    {
        [] => Targets.Missing(target),
        var found => found.Exists(Targets.IsShown) ? null : $"{found[0]} is not on screen",
    });

    /// <summary>
    /// A target that matches nothing counts as gone, just like one that exists but is hidden.
    /// </summary>
    [Step("wait for no {target}")]
    public static void WaitForNo(Play play, string target) =>
        play.WaitWhile(() => Targets.Named(target).FirstOrDefault(Targets.IsShown) is { } shown ? $"{shown} is on screen" : null);

    /// <summary>Some label on screen has this in it, as read or among its tags.</summary>
    [Step("expect text {text}")]
    public static void ExpectText(Play play, string text) => play.WaitWhile(() => ShownLabels().Any(label => Has(label, text))
        ? null
        : $"the screen reads: {string.Join(" | ", ShownLabels().Select(label => label.PlainText))}");

    [Step("expect no text {text}")]
    public static void ExpectNoText(Play play, string text) => play.WaitWhile(() =>
        ShownLabels().FirstOrDefault(label => Has(label, text)) is { } label ? $"{label.Object} reads: {label.PlainText}" : null);

    /// <summary>
    /// The target may lie inside the selected object, so naming a button's caption matches while
    /// the button holds the selection.
    /// </summary>
    [Step("expect selected {target}")]
    public static void ExpectSelected(Play play, string target) => play.WaitWhile(() =>
        UiEvents.Selected is { } selected && Targets.Named(target).Any(each => each.IsWithin(selected))
            ? null
            : $"the selection is {UiEvents.Selected?.ToString() ?? "empty"}");

    /// <summary>
    /// Usability is read from the Control found by searching the target and its parents; a target
    /// with none is reported as not disabled.
    /// </summary>
    [Step("expect disabled {target}")]
    public static void ExpectDisabled(Play play, string target) =>
        play.WaitWhile(() => Targets.Named(target).FirstOrDefault(Targets.IsShown) switch
        {
            null => Targets.Missing(target),
            var shown => shown.GetInParents<Control>() is { IsUsable: false } ? null : $"{shown} is not disabled",
        });

    private static IEnumerable<Label> ShownLabels() =>
        Scenes.FindAll<Label>().Where(label => label.IsRunning && Targets.IsShown(label.Object));

    /// <summary>
    /// Case is ignored in the plain text but counts in the raw text, so "&lt;b&gt;" does not match
    /// a "&lt;B&gt;" tag.
    /// </summary>
    private static bool Has(Label label, string text) =>
        label.PlainText.Contains(text, StringComparison.OrdinalIgnoreCase) || label.Text.Contains(text);
}
