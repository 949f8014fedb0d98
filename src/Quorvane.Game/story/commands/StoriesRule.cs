/*
 * Checks stories without playing them, so that a wrong tag or call shows up in the content check
 * and not in the middle of a talk. Each story's text becomes an outline, whose tags are held
 * against a table gathered once per rule and whose calls are held against the story functions. The
 * checks throw faults that have no place; Report catches these and finds the line in the story's
 * source by a pattern.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Quorvane.Ink;

namespace Quorvane.Game;

/// <summary>Checks the name, the arguments and the assets of every tag and external call in every story.</summary>
public sealed class StoriesRule : IContentRule
{
    private readonly Dictionary<string, StoryArguments> m_Tags = KnownTags();

    public void Check(ContentCheck check)
    {
        Dictionary<string, StoryFile> byName = [];
        foreach (StoryFile file in check.All<StoryFile>().Select(found => found.Value).Distinct())
        {
            // The name has no folders and keys the saved variables, so "a/intro" and "b/intro"
            // would collide. The later file is reported and still checked.
            if (!byName.TryAdd(file.Name, file))
                file.Source.Report($"saves would mix this story's variables with those of {byName[file.Name]}; rename one");
            try
            {
                Check(new StoryOutline(file.Json), new StorySource(file));
            }
            catch (StoryException problem)
            {
                file.Source.Report(problem.Message);
            }
        }
    }

    private static Dictionary<string, StoryArguments> KnownTags()
    {
        Dictionary<string, StoryArguments> tags = StoryCommands.All.ToDictionary(each => each.Key, each => each.Value.Arguments);
        tags[InkTagCommand.BUBBLE] = InkTagCommand.BubbleArguments;
        // TryAdd lets a command or the bubble tag win over an attribute with the same id, as the
        // controller looks its own commands up first.
        foreach (HandlesTagAttribute tag in TypeCatalog.Types.SelectMany(type => type.GetCustomAttributes<HandlesTagAttribute>()))
            tags.TryAdd(tag.Id, new StoryArguments(tag.Id, [.. tag.Arguments.Select(type => new StoryArguments.Slot(type))]));
        return tags;
    }

    /// <summary>
    /// The place is a function, so the source is searched only after a fault.
    /// </summary>
    private static void Report(Action check, Func<SourceLocation> place)
    {
        try
        {
            check();
        }
        catch (ContentException fault) when (fault.Location.File is null)
        {
            place().Report(fault.Message);
        }
    }

    private static void CheckCall(StoryCall call)
    {
        if (!StoryFunctions.All.TryGetValue(call.Name, out StoryMethod? function))
            throw SourceLocation.None.Unknown("external function", call.Name, StoryFunctions.All.Keys);
        function.Arguments.Read([.. call.Arguments.Select(StoryFunctions.ToWord)], participants: null);
    }

    /// <summary>
    /// Each computed piece may match any text in braces: "give: " and a computed word becomes
    /// "give:", a space, then {...}, up to the next tag, comment, divert, bracket or line end.
    /// </summary>
    private static string PatternOf(StoryText tag) =>
        @"#\s*" + string.Join(@"\{.*\}", tag.Text.Split(StoryText.COMPUTED).Select(Regex.Escape)) + @"\s*(#|//|->|\]|$)";

    /// <summary>
    /// Only string literals are looked for, in order; other arguments are passed over.
    /// </summary>
    private static string PatternOf(StoryCall call) => $@"\b{Regex.Escape(call.Name)}\s*\(" + string.Concat(
        call.Arguments.OfType<string>().Select(literal => $".*\"{Regex.Escape(literal)}\""));

    private void Check(StoryOutline story, StorySource source)
    {
        foreach (StoryText tag in story.Tags)
            Report(() => CheckTag(InkTagCommand.Parse(tag.Text), story), () => source.Find(tag.Knot, PatternOf(tag)));
        foreach (StoryCall call in story.Calls)
            Report(() => CheckCall(call), () => source.Find(call.Knot, PatternOf(call)));
    }

    private void CheckTag(InkTagCommand tag, StoryOutline story)
    {
        if (tag.Id.Contains(StoryText.COMPUTED))
            return;
        if (!m_Tags.TryGetValue(tag.Id, out StoryArguments? arguments))
            throw SourceLocation.None.Unknown("tag", tag.Id, m_Tags.Keys);

        // A null stands for a word known only at run time, so a computed variable name skips the
        // lookup below.
        string?[] words = [.. tag.Args.Select(word => word.Contains(StoryText.COMPUTED) ? null : word)];
        arguments.Read(words, participants: null);
        if (tag.Id == "set_variable" && words[0] is { } name && !story.Variables.Contains(name))
            throw SourceLocation.None.Unknown("story variable", name, story.Variables);
        if (tag.Id == ConversationUI.SHOW_LIST && !story.HasPath(ConversationUI.PICKED_KNOT))
            throw SourceLocation.None.Error($"{tag.Id} needs a knot named {ConversationUI.PICKED_KNOT}");
    }
}
