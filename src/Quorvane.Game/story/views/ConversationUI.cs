using System.Collections;
using Quorvane.Ink;

namespace Quorvane.Game;

/// <summary>Shows a conversation: who speaks, the line, the answers, and a camera on everybody who takes part.</summary>
[HandlesTag(SHOW_LIST), HandlesTag(HIDE_LIST)]
public sealed partial class ConversationUI : StoryView, InkUIBehavior
{
    /// <summary>Seconds of real time to fade in or out.</summary>
    public float Smoothness = 0.2f;

    /// <summary>Seconds that the bubble stays over a speaker.</summary>
    public float BubbleDelay = 9;

    public CameraBrain Brain = null!;

    /// <summary>Active during a conversation. It stands where the live camera does, and frames <see cref="Group"/>.</summary>
    public VirtualCamera VirtualCamera = null!;

    public TargetGroup Group = null!;

    /// <summary>
    /// The panel under the speakers. The camera's framing is made for it at its least height; while a longer line, more answers or
    /// the list of people make it taller, the camera keeps the speakers above it.
    /// </summary>
    public UiRect? Sheet;

    /// <summary>Its story is ended when a conversation starts.</summary>
    public InkController? Monologue;

    /// <summary>The line. With a <see cref="TextReveal"/> beside it, it is typed out, and the answers wait for that.</summary>
    public LocalizedText SpeechText = null!;

    /// <summary>Completes a line that is being typed, and moves on from one without answers.</summary>
    public Button Continue = null!;

    public Image Avatar = null!;
    public LocalizedText Name = null!;

    /// <summary>The icon over the speaker.</summary>
    public Sprite? Bubble;

    /// <summary>
    /// The parent of the answers' buttons. Its own button takes the selection first, so that a player who is hurrying through
    /// the lines picks nothing by accident.
    /// </summary>
    public Transform Choices = null!;

    public TextSizeFitter? TextSizeFitter;

    private readonly SpeechBubble m_Bubble = new();

    /// <summary>The least share of the picture above the panel that the speakers are framed for.</summary>
    private const float LEAST_SHARE = 0.3f;

    /// <summary>Where the camera aims above the speakers, and how much of the picture they fill, as the content sets it.</summary>
    private Vector3 m_LookOffset;
    private float m_GroupFill;

    /// <summary>
    /// Screen pixels by which the panel, with the list over it, has stood taller than its least height in this conversation. The
    /// camera keeps to the most, so that the picture does not bob as the answers come and go.
    /// </summary>
    private float m_Lift;
    private InkController.OnHandle? m_Handle;
    private bool m_IsTyping;

    /// <summary>The line's tags have run, and the story waits for the player.</summary>
    private bool m_IsWaiting;

    /// <summary>
    /// Begun when the answers on offer were first shown, and none while none are: so that the second click of a hurried pair on
    /// the line, or a button pressed over and over, picks nothing that the player has not seen.
    /// </summary>
    private readonly SettlingMoment m_NewAnswers = new();

    public override IEnumerable<Button> Answers => OffersAnswers ? ReportRows.Concat(ChoiceButtons) : [];

    public override Button Onward => Continue;

    private bool OffersAnswers => m_IsWaiting && !m_IsTyping;

    private bool OffersChoices => OffersAnswers && Choices.Object.Active;

    /// <summary>The answers on offer have been seen long enough to be picked.</summary>
    private bool TakesAnswers => OffersAnswers && m_NewAnswers.IsOver;

    private Button ChoicesButton => Choices.Object.Require<Button>();

    private IEnumerable<Button> ChoiceButtons =>
        Choices.Object.Children.Where(child => child.IsActiveInHierarchy).Select(child => child.Require<Button>());

    private TextReveal? Typing => SpeechText.Object.Get<TextReveal>();

    void InkUIBehavior.Init(Action? finish, IReadOnlyList<SceneObject> participants)
    {
        Monologue?.ForceFinish();
        m_Lift = 0;
        (VirtualCamera.LookOffset, VirtualCamera.GroupFill) = (m_LookOffset, m_GroupFill);
        Frame(participants);
        Attach(finish);
        SpeechText.text = "";
        Raport.Active = false;
        SetAvatar(null, "");
        StopWaiting();
    }

    IEnumerator InkUIBehavior.Begin(InkController.OnHandle handle)
    {
        m_Handle = handle;
        handle();
        return Open(Smoothness);
    }

    void InkUIBehavior.Text(string text, InkController.OnHandle handle, bool canContinue)
    {
        SpeechText.text = text;
        m_IsTyping = Typing is not null;
        Typing?.StartReveal();
        StopWaiting();
    }

    void InkUIBehavior.Choices(IReadOnlyList<Choice> choices, Action<int> choose, InkController.OnHandle handle)
    {
        foreach ((int index, SceneObject child) in Choices.Object.Children.Index())
        {
            if (index < choices.Count)
                UpdateButton(child.Require<Button>(), choices[index], choose, handle);
            else
                child.Active = false;
        }
        Choices.Object.Active = choices.Count > 0;
        TextSizeFitter?.Resize();
        m_IsWaiting = true;
        RefreshButtons();
    }

    public void InvokeFunction(Story story, string id, IReadOnlyList<string> args, IReadOnlyList<SceneObject> participants)
    {
        if (id == InkTagCommand.BUBBLE)
            ShowSpeaker(SpeechBubble.Speaker(args, participants), args.ElementAtOrDefault(1));
        else if (id == SHOW_LIST)
            ShowReport(story, participants.ElementAtOrDefault(1));
        else if (id == HIDE_LIST)
            Raport.Active = false;
    }

    IEnumerator InkUIBehavior.End()
    {
        m_IsWaiting = false;
        VirtualCamera.Object.Active = false;
        HideBubble();
        return Close(Smoothness);
    }

    public void UpdateButton(Button button, Choice choice, Action<int> choose, InkController.OnHandle handle)
    {
        button.Object.ShowText(choice.Text.Trim());
        button.Object.Active = true;
        button.OnlyOnClick(() =>
        {
            StopWaiting();
            choose(choice.Index);
            handle();
        });
    }

    public void SetAvatar(Sprite? sprite, string name)
    {
        Avatar.Object.Active = sprite is not null;
        Avatar.Sprite = sprite;
        Name.text = name;
        // A line that nobody speaks starts at the top of the panel, with no empty row for a name above it.
        Name.Object.Active = name.Length > 0;
    }

    public void HideBubble() => m_Bubble.Hide();

    public void UpdateButtonSelection()
    {
        if (!IsUsable)
            return;
        if (!OffersChoices)
            Continue.Select();
        else if (InputService.InputType != InputService.InputTypes.Mouse && !Answers.Any(answer => answer.IsSelected))
            ChoicesButton.Select();
    }

    protected override void RestoreSelection() => UpdateButtonSelection();

    protected override void OnUpdate()
    {
        base.OnUpdate();
        m_NewAnswers.Watch();
        KeepSpeakersAbovePanel();
        if (OffersAnswers && TakesAnswers != Raport.Require<CanvasGroup>().Interactable)
            RefreshButtons();
    }

    protected override void OnCreate()
    {
        (m_LookOffset, m_GroupFill) = (VirtualCamera.LookOffset, VirtualCamera.GroupFill);
        Continue.Clicked.AddListener(MoveOn);
        Typing?.OnReveal.AddListener(() =>
        {
            m_IsTyping = false;
            RefreshButtons();
        });
    }

    private void Frame(IReadOnlyList<SceneObject> participants)
    {
        Group.Members = [.. participants.Select((each, index) =>
            new GroupMember { Target = each.OrNull()?.Transform, Radius = 1, Weight = participants.Count - index })];
        if (Brain.Live is not { } live || live == VirtualCamera)
            return;
        VirtualCamera.Follow = live.Transform;
        VirtualCamera.Object.Active = true;
    }

    /// <summary>
    /// Keeps the speakers in the room that the panel leaves them: as the panel, or the list of people over it, stands taller than the
    /// panel's least height, the camera draws back by the share of the picture above it that is lost, and aims lower, so that the
    /// speakers stand in what is left as they stood above the panel at its least.
    /// </summary>
    private void KeepSpeakersAbovePanel()
    {
        if (Sheet is null || !VirtualCamera.Object.IsActiveInHierarchy || Brain.Object.Get<Camera>() is not { } camera
            || Group.Center is not { } centre)
            return;
        Rect sheet = Sheet.ScreenBounds;
        float least = sheet.Y + Sheet.MinSize.Y * (Sheet.Canvas?.Scale ?? 1), top = sheet.Max.Y;
        if (Raport.Active)
            top = MathF.Max(top, UiRect.Of(Raport).ScreenBounds.Max.Y);
        m_Lift = MathF.Max(m_Lift, top - least);
        if (m_Lift <= 0)
            return;

        float height = Screen.Height, middle = height / 2;
        float share = MathF.Max(LEAST_SHARE, (height - least - m_Lift) / (height - least));
        VirtualCamera.GroupFill = m_GroupFill * share;
        // Drawn back about the middle of the picture, the speakers come nearer to it; what is left to lift them by, in pixels,
        // is turned into the angle that it spans, at the speakers' distance.
        float shift = least + m_Lift - middle + share * (middle - least);
        float angle = shift / height * camera.FieldOfView * Maths.TO_RADIANS;
        float distance = Vector3.Distance(camera.Transform.Position, centre);
        VirtualCamera.LookOffset = m_LookOffset - Vector3.UnitY * (distance * MathF.Tan(angle));
    }

    private void ShowSpeaker(SceneObject? speaker, string? gesture)
    {
        PlayerGameController player = PlayerGameController.Instance;
        NpcPage? page = speaker?.Get<NpcSettings>()?.Page;
        if (speaker == player.Object)
            SetAvatar(player.Avatar, player.Name);
        else
            SetAvatar(page?.Icon, page?.DisplayName ?? "");

        HideBubble();
        if (speaker is not null)
            m_Bubble.Show(speaker, gesture, Bubble, BubbleDelay, priority: 1);
    }

    private void MoveOn()
    {
        if (m_IsTyping)
        {
            Typing!.Skip();
            return;
        }
        StopWaiting();
        m_Handle!();
    }

    private void StopWaiting()
    {
        m_IsWaiting = false;
        Choices.Object.Active = false;
        RefreshButtons();
    }

    // Hidden answers keep their room, so that the line does not jump when it is complete.
    private void RefreshButtons()
    {
        if (!OffersAnswers)
            m_NewAnswers.Clear();
        else if (!m_NewAnswers.HasBegun)
            m_NewAnswers.Begin();
        Continue.Interactable = m_IsTyping || (m_IsWaiting && !OffersChoices);
        CanvasGroup choices = Choices.Object.Require<CanvasGroup>();
        choices.Interactable = choices.BlocksPointer = OffersChoices && TakesAnswers;
        choices.Alpha = OffersChoices ? 1 : 0;
        Raport.Require<CanvasGroup>().Interactable = TakesAnswers;

        List<Button> ring = OffersChoices ? [.. Answers] : [.. Answers, Continue];
        StoryButtons.LinkInRing(ring);
        (ChoicesButton.Up, ChoicesButton.Down) = (ring[^1], ring[0]);
        UpdateButtonSelection();
    }
}
