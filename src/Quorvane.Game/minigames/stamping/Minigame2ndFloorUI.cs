using System.Collections;
using Quorvane.Ink;

namespace Quorvane.Game.Minigames;

/// <summary>
/// The transcript of a sender's dialogue at the stamping desk. It writes the whole dialogue at once, a row a line with the
/// speaker's name, and says when it has ended so that the document can be put on the desk.
/// </summary>
public sealed class Minigame2ndFloorUI : Component, InkUIBehavior, IChecked
{
    /// <summary>The speakers' names before the player's lines and the sender's, as string ids.</summary>
    public string PlayerString = "$109", NpcString = "$110";

    /// <summary>The rows, each with the speaker's text as its first child and the line as its second.</summary>
    public ItemsArray Strings = null!;

    private string m_CurrentText = "";
    private Action? m_Finish;

    /// <summary>Raised when a dialogue has ended, before its finish action.</summary>
    public static event Action? OnGenerated;

    public void Init(Action? finish, IReadOnlyList<SceneObject> participants) => m_Finish = finish;

    public IEnumerator Begin(InkController.OnHandle handle)
    {
        Strings.Clear();
        handle();
        yield break;
    }

    public void Text(string text, InkController.OnHandle handle, bool canContinue) => m_CurrentText = text;

    /// <summary>Steps on at once: the dialogue runs through, and choices are never offered.</summary>
    public void Choices(IReadOnlyList<Choice> choices, Action<int> choose, InkController.OnHandle handle) => handle();

    public void InvokeFunction(Story story, string id, IReadOnlyList<string> args, IReadOnlyList<SceneObject> participants)
    {
        if (id != InkTagCommand.BUBBLE)
            return;
        bool isPlayer = args.Count > 0 && args[0].SafeParse(-1) == 0;
        SceneObject row = Strings.CreateItem();
        row.Children[0].Require<LocalizedText>().text = (isPlayer ? PlayerString : NpcString) + ":";
        row.Children[1].Require<LocalizedText>().text = m_CurrentText;
    }

    public IEnumerator End()
    {
        OnGenerated?.Invoke();
        m_Finish?.Invoke();
        yield break;
    }

    public void Check(ContentCheck check)
    {
        if (Strings is null)
            throw Source.Error("the transcript needs its Strings");
        SceneObject? template = Strings.MainItem ?? Strings.Object.Children.FirstOrDefault();
        if (template is not { Children: [var speaker, var line, ..] }
            || speaker.Get<LocalizedText>() is not { LocalizeAllMatches: true } || line.Get<LocalizedText>() is null)
            throw Source.Error("a transcript row needs a speaker with LocalizeAllMatches and a line, each with a LocalizedText");
    }
}
