using System.Collections;
using Quorvane.Ink;

namespace Quorvane.Game;

/// <summary>Shows a story as a growing column of text. It runs on by itself until it offers choices.</summary>
public sealed class NightStoriesUI : StoryView, InkUIBehavior
{
    private const string ANSWER_MARK = "#CHOICE#";

    /// <summary>Seconds of real time for the panel, a line or a button to fade.</summary>
    public float FadeTime = 1;

    /// <summary>A picked answer clears the column, and is not added to it.</summary>
    public bool AutoClear;

    public ScrollView TextScroll = null!;

    /// <summary>The column. A row's first child shows a line; its second an answer, in place of its #CHOICE#.</summary>
    public ItemsArray Strings = null!;

    /// <summary>The buttons.</summary>
    public ItemsArray Choices = null!;

    /// <summary>Covers the panel while it must not be used.</summary>
    public SceneObject Block = null!;

    private Routine? m_Selecting;

    /// <summary>The panel was opened by <see cref="Show"/>, and so vanishes at the story's end without a fade.</summary>
    public bool NightStoryIsBegin { get; private set; }

    public override IEnumerable<Button> Answers => Choices.Object.GetAllInChildren<Button>();

    public override Button? Onward => null;

    public void Init(Action? finish, IReadOnlyList<SceneObject> participants)
    {
        Attach(finish);
        NightStoryIsBegin = false;
        Strings.Clear();
        Choices.Clear();
    }

    public IEnumerator Begin(InkController.OnHandle handle)
    {
        handle();
        return Open(FadeTime);
    }

    public void Text(string text, InkController.OnHandle handle, bool canContinue) => AddText(text, isAnswer: false);

    void InkUIBehavior.Choices(IReadOnlyList<Choice> choices, Action<int> choose, InkController.OnHandle handle)
    {
        if (choices.Count == 0)
        {
            handle();
            return;
        }
        foreach (Choice choice in choices)
        {
            SceneObject row = Choices.CreateItem();
            row.ShowText(choice.Text);
            row.Require<Button>().OnlyOnClick(() => Pick(choice, choose, handle));
            FadeIn(row);
        }
        StoryButtons.LinkInRing([.. Answers]);
        if (!IsUsable)
            return;
        UiEvents.Select(null);
        RestoreSelection();
    }

    public void InvokeFunction(Story story, string id, IReadOnlyList<string> args, IReadOnlyList<SceneObject> participants) { }

    public IEnumerator End()
    {
        yield return Close(NightStoryIsBegin ? 0 : FadeTime);
        NightStoryIsBegin = false;
        yield return null;
    }

    public void AddText(string text, bool isAnswer)
    {
        SceneObject row = Strings.CreateItem();
        row.Children[0].Active = !isAnswer;
        row.Children[1].Active = isAnswer;
        string template = Strings.MainItem!.Children[1].GetInChildren<LocalizedText>(includeInactive: true)!.text;
        row.Children[isAnswer ? 1 : 0].ShowText(isAnswer ? template.Replace(ANSWER_MARK, text) : text);
        FadeIn(row);
        this.NextFrame(() => TextScroll.NormalizedPosition = TextScroll.NormalizedPosition with { Y = 0 });
    }

    /// <summary>Fades the panel in, over seconds of real time.</summary>
    public void Show(float time)
    {
        NightStoryIsBegin = true;
        StartRoutine(Actions.Lerp(0, 1, time, (alpha, isDone) =>
        {
            Panel.Alpha = alpha;
            Block.Active &= !isDone;
        }));
    }

    public void Hide(float time)
    {
        Block.Active = true;
        StartRoutine(Fade(0, time));
    }

    public override void SwitchInteractable(bool isInteractable)
    {
        base.SwitchInteractable(isInteractable);
        Block.Active = !isInteractable;
    }

    protected override void RestoreSelection()
    {
        m_Selecting?.Stop();
        m_Selecting = this.NextFrame(() =>
        {
            if (IsUsable && InputService.InputType != InputService.InputTypes.Mouse && !Answers.Any(each => each.IsSelected))
                Answers.FirstOrDefault()?.Select();
        });
    }

    private void Pick(Choice choice, Action<int> choose, InkController.OnHandle handle)
    {
        if (AutoClear)
            Strings.Clear();
        else
            AddText(choice.Text, isAnswer: true);
        Choices.Clear();
        choose(choice.Index);
        handle();
    }

    private void FadeIn(SceneObject row)
    {
        foreach (Graphic graphic in row.GetAllInChildren<Graphic>())
        {
            graphic.Alpha = 0;
            graphic.FadeTo(1, FadeTime);
        }
    }
}
