using System.Collections;
using Quorvane.Ink;

namespace Quorvane.Game;

/// <summary>Shows somebody's thoughts, a line at a time. It offers no choices: a story that reaches one ends there.</summary>
public sealed class MonologueUI : StoryView, InkUIBehavior
{
    /// <summary>Seconds of real time to fade in or out.</summary>
    public float Smoothness = 0.1f;

    public LocalizedText SpeechText = null!;
    public Button Continue = null!;

    /// <summary>The icon over the speaker.</summary>
    public Sprite? Bubble;

    /// <summary>Appended to a line that more lines follow.</summary>
    public string NextString = "";

    private readonly SpeechBubble m_Bubble = new();

    public override IEnumerable<Button> Answers => [];

    public override Button Onward => Continue;

    public void Init(Action? finish, IReadOnlyList<SceneObject> participants)
    {
        Attach(finish);
        SpeechText.text = "";
        Continue.Interactable = false;
    }

    public IEnumerator Begin(InkController.OnHandle handle)
    {
        yield return Open(Smoothness);
        Continue.OnlyOnClick(() =>
        {
            Continue.Interactable = false;
            handle();
        });
        handle();
    }

    public void Text(string text, InkController.OnHandle handle, bool canContinue) =>
        SpeechText.text = canContinue ? text + NextString : text;

    public void Choices(IReadOnlyList<Choice> choices, Action<int> choose, InkController.OnHandle handle)
    {
        Continue.Interactable = true;
        if (IsUsable)
            RestoreSelection();
    }

    public void InvokeFunction(Story story, string id, IReadOnlyList<string> args, IReadOnlyList<SceneObject> participants)
    {
        if (id != InkTagCommand.BUBBLE)
            return;
        HideBubble();
        if (SpeechBubble.Speaker(args, participants) is { } speaker)
            m_Bubble.Show(speaker, args.ElementAtOrDefault(1), Bubble, AnchoredElement.NO_LIMIT, priority: 0);
    }

    public void HideBubble() => m_Bubble.Hide();

    public IEnumerator End()
    {
        HideBubble();
        return Close(Smoothness);
    }

    protected override void RestoreSelection() => Continue.Select();
}
