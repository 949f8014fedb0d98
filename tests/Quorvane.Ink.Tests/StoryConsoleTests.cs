/*
 * Plays small stories through StoryConsole, with strings in place of the terminal, and compares
 * everything it writes. The console takes its input, output and error streams in that order. Play
 * returns false when the story fails, but true when the input merely ends at a prompt.
 */
namespace Quorvane.Ink.Tests;

public sealed class StoryConsoleTests
{
    private const string OPENING = "Papers.\n# tags: a, b\n\n1: Show\n2: Run\n?> ";

    /// <summary>
    /// Text before the brackets appears both in the choice and after it, text inside only in the
    /// choice: "Show[] them." offers "Show" and then prints "Show them." The second choice leads to
    /// no END, which is what makes the story run out of content.
    /// </summary>
    private static readonly string s_Gate = Inkjs.Compile("""
        -> gate
        == gate
        Papers. # a # b
        * Show[] them.
          -> END
        * [Run] Too late.
        """);

    /// <summary>
    /// In the third case 3 is outside the two choices, so the complaint goes to the error stream,
    /// the prompt is written again without the list, and the next input line is tried.
    /// </summary>
    [Theory]
    [InlineData("", OPENING, "", true)]
    [InlineData("1\n", OPENING + "Show them.\n", "", true)]
    [InlineData("3\n1\n", OPENING + "?> Show them.\n", "from 1 to 2", true)]
    [InlineData("2\n", OPENING + "Too late.\n", "ran out of content", false)]
    public void ItPlaysUntilTheStoryOrTheInputEnds(string input, string transcript, string complaint, bool succeeds)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        Assert.Equal(succeeds, new StoryConsole(new StringReader(input), output, errors).Play(new Story(s_Gate)));

        Assert.Equal(transcript, output.ToString());
        Assert.Contains(complaint, errors.ToString());
    }

    /// <summary>
    /// A divert on the same line leaves the text without a line break, so the console has to add
    /// one before it writes tags or choices.
    /// </summary>
    [Theory]
    [InlineData("Next! -> desk\n== desk\n* Me -> END", "Next!\n1: Me\n?> ")]
    [InlineData("Closed. # sign -> END", "Closed.\n# tags: sign\n")]
    public void TagsAndChoicesNeverRunIntoALineThatHasNoEnd(string source, string transcript)
    {
        var output = new StringWriter();

        new StoryConsole(TextReader.Null, output, TextWriter.Null).Play(new Story(Inkjs.Compile(source)));

        Assert.Equal(transcript, output.ToString());
    }

    [Fact]
    public void AnOlderFileWithAByteOrderMarkPlaysWithItsTagsAndFloats()
    {
        // The 2.0 must stay a float though it has no fraction: 7 / 2.0 gives 3.5, while whole
        // numbers would give 3.
        const string JSON = """{"inkVersion":19,"root":["<>",{"#":"old"},"ev",7,2.0,"/","out","/ev","\n","done",null]}""";
        var output = new StringWriter();

        new StoryConsole(TextReader.Null, output, TextWriter.Null).Play(new Story('\uFEFF' + JSON));

        Assert.Equal("3.5\n# tags: old\n", output.ToString());
    }
}
