using System.Collections;
using Quorvane.Ink;

namespace Quorvane.Game;

public sealed partial class InkController
{
    private const string TALK_SOUND = "Dialogue_Talk";

    private readonly List<string> m_OffendedDirectives = [];
    private SceneObject? m_LastTarget;

    /// <summary>Moves the story in progress on by a line, as its view would.</summary>
    public void ContinueStory() => Handle();

    /// <summary>Whether the latest story had the tag "offend" with this id.</summary>
    public bool IsDirectiveOffended(string id) => m_OffendedDirectives.Contains(id);

    internal static AudioComponent? VoiceOf(SceneObject? participant) => participant.OrNull()?.GetInChildren<AudioComponent>();

    internal void Offend(string id) => m_OffendedDirectives.Add(id);

    /// <summary>Deals the numbers from min up to max in one shuffled order, over and over.</summary>
    internal int LoopRandom(string id, int min, int max)
    {
        if (m_RandomSequences.GetValueOrDefault(id) is not { Length: > 0 } deck)
        {
            if (max <= min)
                return min;
            deck = [.. Enumerable.Range(min, max - min)];
            Chance.Shuffle(deck);
        }
        // A new array, because a save may hold the old one.
        m_RandomSequences[id] = [.. deck[1..], deck[0]];
        return deck[0];
    }

    private void BindFunctions()
    {
        m_OffendedDirectives.Clear();
        m_LastTarget = null;
        new StoryFunctions(this).BindTo(LoadedStory);
        LoadedStory.ValidateExternals();
    }

    private void Handle()
    {
        if (InProgress)
            StartRoutine(Continue(m_Current!, LoadedStory));
    }

    private IEnumerator Continue(StoryLoad load, Story story)
    {
        while (load.IsStepping && !load.IsOver)
            yield return null;

        while (!load.IsOver && story.CanContinue)
        {
            string text = "";
            if (!Attempt(() => text = story.Continue().Trim()) || load.IsOver)
                yield break;

            load.IsStepping = true;
            if (text.Length > 0)
                Guard(_ => View.Text(text, Handle, story.CanContinue));
            yield return InvokeTags(load, story);

            // Lets a view disable its button after calling the handle, and keeps one that runs on by itself from recursing.
            yield return null;
            load.IsStepping = false;
            if (!load.IsOver && (text.Length > 0 || story.CurrentChoices.Count > 0))
            {
                Attempt(() => View.Choices(story.CurrentChoices, index => Attempt(() => story.Choose(index)), Handle));
                yield break;
            }
        }
        if (!load.IsOver)
            StartFinish();
    }

    /// <summary>A line's commands all take effect, even when one of them ends the story.</summary>
    private IEnumerator InvokeTags(StoryLoad load, Story story)
    {
        foreach (InkTagCommand tag in story.CurrentTags.Select(InkTagCommand.Parse))
        {
            StoryMethod? command = StoryCommands.All.GetValueOrDefault(tag.Id);
            if (ReadArguments(tag, command, load) is not { } arguments)
                continue;
            for (int frame = 0; frame < command?.Waits; frame++)
                yield return null;

            if (command is not null)
                Guard(_ => command.Invoke(new StoryCommands(this), arguments));
            else if (!load.IsOver)
                Announce(tag);
            if (!load.IsOver)
                Guard(_ => View.InvokeFunction(story, tag.Id, tag.Args, m_Targets));
        }
    }

    /// <summary>None for a malformed tag, which is logged.</summary>
    private object?[]? ReadArguments(InkTagCommand tag, StoryMethod? command, StoryLoad load)
    {
        try
        {
            StoryArguments? expected = tag.Id == InkTagCommand.BUBBLE ? InkTagCommand.BubbleArguments : command?.Arguments;
            return expected?.Read(tag.Args, m_Targets) ?? [];
        }
        catch (ContentException fault)
        {
            Log.Error($"Story {load.File.Name}: the tag \"{tag}\" was skipped: {fault.Message}", this);
            return null;
        }
    }

    private void Announce(InkTagCommand tag)
    {
        if (tag.Id == InkTagCommand.BUBBLE && !Mute && SpeechBubble.Speaker(tag.Args, m_Targets) is { } speaker)
        {
            VoiceOf(m_LastTarget)?.StopSound();
            VoiceOf(speaker)?.PlaySound(TALK_SOUND);
            m_LastTarget = speaker;
        }
        Listeners.Raise(OnInvokeFunction, listener => listener(tag.Id, tag.Args, m_Targets));
    }
}
