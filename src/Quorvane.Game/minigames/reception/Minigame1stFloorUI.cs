using System.Collections;
using Quorvane.Ink;

namespace Quorvane.Game.Minigames;

/// <summary>Shows the talk at the reception hatch a line at a time, in the speaker's bubble. It offers no choices.</summary>
public sealed class Minigame1stFloorUI : StoryView, InkUIBehavior, IChecked
{
    /// <summary>Seconds of real time to fade in or out.</summary>
    public float Smoothness = 0.1f;

    /// <summary>What stands before a line of the player's, and of the visitor's.</summary>
    public string PlayerString = "$109", NpcString = "$110";

    /// <summary>The legends after a line that invite to go on, and to close.</summary>
    public string NextString = "", HideString = "";

    public LocalizedText PlayerText = null!;
    public LocalizedText NpcText = null!;

    /// <summary>Steps to the next line, or out of the talk after the last.</summary>
    public Button HideButton = null!;

    private string m_CurrentText = "";
    private bool m_IsPlayerText;
    private bool m_StoryCanContinue;

    public override IEnumerable<Button> Answers => [];

    public override Button? Onward => HideButton;

    public void Init(Action? finish, IReadOnlyList<SceneObject> participants)
    {
        Attach(finish);
        PlayerText.Object.Active = NpcText.Object.Active = false;
    }

    public IEnumerator Begin(InkController.OnHandle handle)
    {
        HideButton.OnlyOnClick(() =>
        {
            handle();
            HideButton.Interactable = false;
        });
        HideButton.Interactable = false;
        handle();
        return Open(Smoothness);
    }

    public void Text(string text, InkController.OnHandle handle, bool canContinue) => Addtext(text, handle);

    /// <summary>Keeps a line, which shows once its tag has said whose it is.</summary>
    public void Addtext(string text, InkController.OnHandle handle) => m_CurrentText = text;

    public void Choices(IReadOnlyList<Choice> choices, Action<int> choose, InkController.OnHandle handle)
    {
        HideButton.Interactable = true;
        if (IsUsable)
            HideButton.Select();
    }

    public void InvokeFunction(Story story, string id, IReadOnlyList<string> args, IReadOnlyList<SceneObject> participants)
    {
        if (id != InkTagCommand.BUBBLE)
            return;
        m_IsPlayerText = args[0].SafeParse(-1) == 0;
        m_StoryCanContinue = story.CanContinue;
        PlayerText.Object.Active = m_IsPlayerText;
        NpcText.Object.Active = !m_IsPlayerText;
        UpdateText();
    }

    public IEnumerator End()
    {
        SwitchInteractable(false);
        yield return Fade(0, Smoothness);
        HideButton.Clicked.RemoveAllListeners();
        HideButton.Interactable = false;
        yield return Close(0);
    }

    /// <summary>Redraws the visible bubble, for the device in hand.</summary>
    public void UpdateText() => (m_IsPlayerText ? PlayerText : NpcText).text =
        CreateStoryStringWithLegend(m_IsPlayerText, m_StoryCanContinue, NextString, HideString);

    public string CreateStoryStringWithLegend(bool isPlayerText, bool isStoryCanContinue, string nextString, string hideString)
    {
        string line = $"{(isPlayerText ? PlayerString : NpcString)}: {m_CurrentText}";
        // The keys and the mouse have no glyph to name, so only a line that goes on says how.
        if (InputService.LegendType is InputService.InputTypes.Keys or InputService.InputTypes.Mouse)
            return isStoryCanContinue ? $"{line} {nextString}" : line;
        return line + GamepadGlyph.Of(GamepadGlyph.Buttons.Left) + (isStoryCanContinue ? nextString : hideString);
    }

    public void Check(ContentCheck check)
    {
        Object.Require<CanvasGroup>();
        if (HideButton is null || PlayerText is not { LocalizeAllMatches: true } || NpcText is not { LocalizeAllMatches: true })
            throw Source.Error("this view needs a HideButton, and a PlayerText and an NpcText with LocalizeAllMatches");
    }

    protected override void OnStart() => HideButton.Interactable = false;

    protected override void RestoreSelection()
    {
        UpdateText();
        HideButton.Select();
    }
}
