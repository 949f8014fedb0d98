/*
 * Drives Story as a game would: it reads, sets and observes variables, binds external functions,
 * jumps to paths and makes requests that must be refused. The ink is compiled once, but each test
 * builds its own Story from it, so no play state passes between tests. PlayOn continues a story
 * until it stops at a choice, an end or a failure, and returns the joined lines.
 */
namespace Quorvane.Ink.Tests;

public sealed class StoryTests
{
    /// <summary>
    /// Money is 12 by the first line and 112 by the second. The ink function has_item is the
    /// fallback for the external of that name and returns false, which prints "Bare." In text,
    /// {desk} prints how often the knot was visited.
    /// </summary>
    private static readonly string s_Office = Inkjs.Compile("""
        EXTERNAL has_item(id, count)
        LIST Mood = (calm), tired
        VAR money = 10
        VAR rate = 0.5
        VAR next = -> desk
        ~ money++
        ~ money++
        First {money} {rate} {Mood}.
        ~ money += 100
        Second {money}.
        {has_item("stamp", 2): Stamped.|Bare.}
        -> next
        == desk
        At the desk {desk}.
        + [Stay] -> desk
        = drawer
        In the drawer {desk}.
        -> END
        == function has_item(id, count)
        ~ return false
        """);

    [Fact]
    public void TheGameSeesAndSetsVariablesAsTheyAreAtTheEndOfTheLine()
    {
        var story = new Story(s_Office);
        var seen = new List<(string, object)>();
        // A named function, so that StopObserving gets a delegate equal to the one that Observe
        // got; a second lambda would not be equal.
        void Observer(string name, object value) => seen.Add((name, value));
        story.Observe("money", Observer);

        story.Continue();
        Assert.Equal(12, story.GetVariable("money"));
        // Setting the value that is already there is not reported, and neither is the 11 that
        // money passed through within the line, so only 12 and 50 are seen.
        story.SetVariable("money", 12);
        story.SetVariable("money", 50);
        Assert.Equal([("money", 12), ("money", 50)], seen);

        story.StopObserving(Observer);
        // The script adds its 100 to the 50 that the game set, and the removed observer hears
        // nothing of it.
        Assert.Equal("Second 150.\n", story.Continue());
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void EveryKindOfVariableCarriesOverToAnotherRun()
    {
        var first = new Story(s_Office);
        // Items may be given with or without the list's name and in any order; they print in the
        // order of the list.
        first.SetVariable("Mood", "tired, Mood.calm");
        first.SetVariable("rate", 0.1f);
        first.SetVariable("next", "desk.drawer");

        var second = new Story(s_Office) { AllowsFallbacks = true };
        foreach (string name in first.VariableNames)
            second.SetVariable(name, first.GetVariable(name));

        // Money carries over as 10, since the first run never started, and then grows to 12. The
        // changed divert target leads straight into the drawer, which leaves the count of desk at
        // 0.
        Assert.Equal("First 12 0.1 calm, tired.\nSecond 112.\nBare.\nIn the drawer 0.\n", PlayOn(second));
    }

    [Fact]
    public void AnExternalIsCalledOnceAndOnlyAfterTheLineBeforeWasHandedOut()
    {
        var story = new Story(s_Office);
        var calls = new List<(string, int)>();
        story.Bind("has_item", (string id, int count) =>
        {
            calls.Add((id, count));
            return true;
        });

        story.Continue();
        story.Continue();
        // Two lines are out and the call has not been made, so looking for the end of the second
        // line must not run the game's function early.
        Assert.Empty(calls);
        Assert.Equal("Stamped.\n", story.Continue());
        Assert.Equal([("stamp", 2)], calls);
    }

    [Fact]
    public void ValidationNamesAnExternalThatIsUnboundOrTakesOtherArguments()
    {
        var story = new Story(s_Office);
        Assert.Contains("\"has_item\" is not bound", Assert.Throws<StoryException>(story.ValidateExternals).Message);

        // Binding accepts a function with the wrong number of parameters; only the validation
        // reports it.
        story.Bind("has_item", (string id) => true);
        Assert.Contains("takes 1 arguments, not 2", Assert.Throws<StoryException>(story.ValidateExternals).Message);
    }

    [Fact]
    public void AnExternalThatThrowsEndsTheStoryWithItsMessage()
    {
        var story = new Story(s_Office);
        string? failure = null;
        story.Failed += message => failure = message;
        // The return type is written out because a lambda that only throws gives the compiler none
        // to infer.
        story.Bind("has_item", bool (string id, int count) => throw new InvalidOperationException("no inventory"));

        // With a handler on Failed the error goes there and Continue does not throw, so PlayOn
        // returns the two good lines.
        Assert.Equal("First 12 0.5 calm.\nSecond 112.\n", PlayOn(story));
        Assert.Contains("\"has_item\" failed: no inventory", failure);
    }

    [Fact]
    public void GoingToAPathDropsTheChoicesAndCountsAVisit()
    {
        var story = new Story(s_Office);
        story.GoTo("desk");
        Assert.Equal("At the desk 1.\n", PlayOn(story));

        // Unlike the script's own divert into the drawer, GoTo counts a visit to desk as well,
        // which makes 2 with the one before.
        story.GoTo("desk.drawer");
        Assert.Empty(story.CurrentChoices);
        Assert.Equal("In the drawer 2.\n", PlayOn(story));
    }

    [Fact]
    public void ImpossibleRequestsAreRefused()
    {
        var story = new Story(s_Office);
        Assert.Throws<StoryException>(() => story.GoTo("desk.attic"));
        Assert.Throws<StoryException>(() => story.Choose(0));
        Assert.Throws<StoryException>(() => story.SetVariable("debt", 1));
        Assert.Throws<StoryException>(() => story.SetVariable("Mood", "merry"));
        Assert.Throws<StoryException>(() => story.SetVariable("money", new object()));
        // None of the refused requests may leave a trace: the story still starts at its first line
        // with its declared values.
        Assert.Equal("First 12 0.5 calm.\n", story.Continue());
    }

    private static string PlayOn(Story story)
    {
        string text = "";
        while (story.CanContinue)
            text += story.Continue();
        return text;
    }
}
