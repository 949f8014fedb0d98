/*
 * Compares Story with transcripts that record.js makes by playing the same stories in inkjs. The
 * recordings are loaded once into a static lookup, whose keys become the test cases. Each case
 * replays the recorded plays with their seeds and choices and compares whole transcripts, so
 * Replay must write exactly the format that play in record.js writes.
 */
using System.Text;
using System.Text.Json;

namespace Quorvane.Ink.Tests;

/// <summary>Replays what inkjs made of the stories in reference/stories, line by line and tag by tag.</summary>
public sealed class ReferencePlayerTests
{
    /// <summary>
    /// A lookup, because names repeat: record.js compiles each story twice, without and with
    /// countAllVisits, under the same name.
    /// </summary>
    private static readonly ILookup<string, Recording> s_Recordings = JsonSerializer
        .Deserialize<Recording[]>(Inkjs.Record("reference/stories"), JsonSerializerOptions.Web)!
        .ToLookup(recording => recording.Name);

    public static TheoryData<string> StoryNames => [.. s_Recordings.Select(group => group.Key)];

    [Theory]
    [MemberData(nameof(StoryNames))]
    public void AStoryPlaysAsInTheReferencePlayer(string name)
    {
        foreach (Recording recording in s_Recordings[name])
        {
            foreach (Play play in recording.Plays)
            {
                string actual = Replay(recording.Json, play);
                Assert.True(actual == play.Transcript, $"With seed {play.Seed}, inkjs:\n{play.Transcript}\nours:\n{actual}");
            }
        }
    }

    private static string Replay(string json, Play play)
    {
        var transcript = new StringBuilder();
        // Seed, fallbacks and "twice" mirror the setup in record.js; a difference here could
        // change the transcript without any fault in Story.
        var story = new Story(json, play.Seed) { AllowsFallbacks = true };
        bool failed = false;
        story.Failed += _ => failed = true;
        story.Bind("twice", (int number) => number * 2);
        for (int turn = 0; ; turn++)
        {
            while (story.CanContinue)
                transcript.Append($"{story.Continue()}[{string.Join('|', story.CurrentTags)}]\n");
            foreach (Choice choice in story.CurrentChoices)
                transcript.Append($"* {choice.Text}[{string.Join('|', choice.Tags)}]\n");
            // With two recorded choices, turns 0 and 1 choose and turn 2 returns. A recorded index
            // that is not on offer also ends the replay, so a story that went astray shows up as a
            // differing transcript and not as an exception from Choose.
            if (turn == play.Choices.Length || play.Choices[turn] >= story.CurrentChoices.Count)
                return transcript + (failed ? "failed" : "");
            story.Choose(play.Choices[turn]);
        }
    }

    private sealed record Recording(string Name, string Json, Play[] Plays);

    private sealed record Play(int Seed, int[] Choices, string Transcript);
}
