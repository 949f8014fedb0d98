/*
 * Feeds Story broken input and requires that the trouble surfaces as a StoryException. The first
 * test hands malformed JSON to the constructor, the second compiles knots that cannot finish and
 * checks what Continue throws, and the third cuts pieces out of a compiled story and plays what is
 * left. The last two compile their ink through Inkjs, so they need Node.
 */
namespace Quorvane.Ink.Tests;

public sealed class BadStoryTests
{
    [Theory]
    [InlineData("", "cut short or broken")]
    [InlineData("""{"inkVersion":21,"root":["^Hel""", "cut short or broken")]
    [InlineData("[1, 2]", "expected an object")]
    [InlineData("""{"name":"a package"}""", "needs an \"inkVersion\"")]
    [InlineData("""{"inkVersion":22,"root":[null]}""", "format 22")]
    [InlineData("""{"inkVersion":21,"root":7}""", "expected a container")]
    [InlineData("""{"inkVersion":21,"root":["dance",null]}""", "\"dance\" is no instruction")]
    public void AFileThatIsNoStoryIsRefused(string json, string message) =>
        Assert.Contains(message, Assert.Throws<StoryException>(() => new Story(json)).Message);

    [Theory]
    [InlineData("-> knot", "loops without reaching")]
    [InlineData("+ -> knot", "loops without reaching")]
    [InlineData("<- knot", "loops without reaching")]
    [InlineData("{true:\n+ again -> END\n}\n-> knot", "loops without reaching")]
    [InlineData("~ text += text\n-> knot", "loops without reaching")]
    [InlineData("more -> knot", "without ever finishing its line")]
    [InlineData("-> knot -> END", "nested")]
    [InlineData("{1 / (knot - 1)} -> END", "division by zero")]
    public void ARunawayStoryEndsWithAnErrorAfterItsLastGoodLine(string knot, string message)
    {
        // The knot follows "Fine.", so there is one good line before the trouble. The variable
        // text is there for the case that doubles it on each pass: "a", "aa", "aaaa" and so on.
        var story = new Story(Inkjs.Compile($"VAR text = \"a\"\nFine.\n-> knot\n== knot\n{knot}"));

        // The good line has to come out whole from the first call; the error belongs to the
        // second, after which the story cannot continue.
        Assert.Equal("Fine.\n", story.Continue());
        string error = Assert.Throws<StoryException>(story.Continue).Message;

        Assert.StartsWith("in \"knot\": ", error);
        Assert.Contains(message, error);
        Assert.False(story.CanContinue);
    }

    [Fact]
    public void ADamagedFileNeverFailsInAnyOtherWayThanAStoryException()
    {
        string[] parts = Inkjs.Compile("""
            LIST mood = (calm), tired
            ~ temp n = 1
            {~a|b} {mood + 1} {twice(n)} # tag
            <- side
            * one [two # t] -> side ->
            - -> END
            == side
            ->->
            == function twice(ref x)
            ~ return x * 2
            """).Split(',');

        // Splitting at commas ignores nesting, so a missing piece may unbalance the brackets or
        // leave valid JSON with another meaning: "[1,[2,3]]" without its piece "[2" becomes
        // "[1,3]]".
        for (int index = 0; index < parts.Length; index++)
        {
            string json = string.Join(',', parts.Where((_, other) => other != index));
            // Reading and playing both happen inside the recorded call, so a failure in either is
            // caught. The input holds one answer and then ends, so play cannot wait for more.
            Exception? error = Record.Exception(
                () => new StoryConsole(new StringReader("1"), TextWriter.Null, TextWriter.Null).Play(new Story(json)));
            Assert.True(error is null or StoryException, $"{error}\n{json}");
        }
    }
}
