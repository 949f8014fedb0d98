/*
 * Times the Quorvane.Ink runtime against inkjs on a generated story of chained chapters. Run
 * writes the source to a temporary folder, compiles it with StoriesStep and hands the JSON to
 * Compare, which measures only after both runtimes have produced the same number of characters.
 * Play serves the check and the timing alike, so each timed run includes loading.
 */
using System.Text;
using Quorvane.Ink;

namespace Quorvane.Tools;

/// <summary>Loads a large story and plays it to its end, here and in inkjs.</summary>
public sealed class StoryBenchmark : IBenchmark
{
    private const int CHAPTERS = 1000;

    /// <summary>
    /// The blank last line makes the text end in a line break, so that the first chapter's heading
    /// starts a line of its own.
    /// </summary>
    private const string PRELUDE = """
        VAR money = 100
        LIST mood = (calm), tired, afraid
        -> chapter0
        == function pay(ref purse, amount)
        ~ purse -= amount
        ~ return purse > 0
        == aside(number)
        The clock {&ticks|tocks} for the {number}th time. # sound: clock
        ->->

        """;

    public string Name => "stories";

    public IEnumerable<Figure> Run()
    {
        DirectoryInfo folder = Directory.CreateTempSubdirectory("quorvane-story-");
        try
        {
            // StoriesStep looks for sources only in a subfolder of this name.
            string source = Path.Combine(folder.CreateSubdirectory("stories").FullName, "Large.ink");
            File.WriteAllText(source, WriteStory());
            new StoriesStep().Build(folder.FullName);
            // Compare returns a finished array; a lazy sequence would read the file after the
            // finally block had deleted it.
            return Compare(Path.ChangeExtension(source, ".json"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static Figure[] Compare(string file)
    {
        string json = File.ReadAllText(file);
        Timing reference = Inkjs.Ask<Timing>("time", file);
        if (Play(json) != reference.Characters)
            throw SourceLocation.None.Error("the large story plays differently here and in inkjs");

        double ours = Measure.Milliseconds(() => Play(json), runs: 20);
        return
        [
            new($"Story of {json.Length / 1024} KB, loaded and played", ours, "ms"),
            new("The same in inkjs, at its best", reference.Milliseconds, "ms"),
            new("Story speed against inkjs", reference.Milliseconds / ours, "times", AtLeast: 2),
        ];
    }

    private static int Play(string json)
    {
        var story = new Story(json);
        int characters = 0;
        for (int turn = 0; story.CanContinue; turn++)
        {
            while (story.CanContinue)
                characters += story.Continue().Length;
            // The turn number varies the choice without chance: with three choices open, turn 4
            // takes index 1.
            if (story.CurrentChoices.Count > 0)
                story.Choose(turn % story.CurrentChoices.Count);
        }

        return characters;
    }

    private static string WriteStory()
    {
        var story = new StringBuilder(PRELUDE);
        for (int chapter = 0; chapter < CHAPTERS; chapter++)
        {
            story.AppendLine($$"""
                == chapter{{chapter}}
                The clerk {~sighs|nods|frowns} at form {{chapter}}, <>
                and you have {money} marks left. # bubble: 1 talk
                - (desk)
                * [Pay] You pay. {pay(money, RANDOM(1, 5)): It is enough.|It is not.} -> desk
                * {mood ? calm} Wait[.] in silence.
                    ~ mood += tired
                    -> aside({{chapter}}) -> desk
                + Leave[], feeling {mood}.
                - You asked {desk} times. -> chapter{{chapter + 1}}
                """);
        }

        // The last chapter, 999, diverts to chapter1000, so that knot must exist for the story to
        // compile and end.
        return story.AppendLine($"== chapter{CHAPTERS}\n-> END").ToString();
    }

    private sealed record Timing(double Milliseconds, int Characters);
}
