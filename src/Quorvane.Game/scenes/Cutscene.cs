namespace Quorvane.Game;

/// <summary>The overlay of a cutscene: it shows the bars, stops the pointer, keeps the screen awake and offers to skip.</summary>
public sealed class Cutscene : Component, IChecked
{
    /// <summary>Moves the bars; it has the flags "cut" and "wide" and the triggers "on" and "off".</summary>
    public Animator CutsceneAnimator = null!;

    /// <summary>Hidden until a key is held in a cutscene that may be skipped.</summary>
    public Button SkipButton = null!;

    /// <summary>Seconds that the skip button stays up.</summary>
    public float SkipDelay = 2;

    /// <summary>What is hidden for the length of a cutscene.</summary>
    public CanvasGroup? Hud;

    private CanvasGroup m_CanvasGroup = null!;
    private bool m_Skip;
    private float m_CurrentDelay;
    private int m_SleepTimeout;

    /// <summary>A full cutscene is running.</summary>
    public static bool IsCutsceneActive { get; private set; }

    /// <summary>A cutscene is running that hides the HUD but leaves the interface usable.</summary>
    public static bool IsHideOnlyCutsceneActive { get; private set; }

    public void StartCutscene(bool hideOnly, bool instant, bool skip, bool wide)
    {
        (IsCutsceneActive, IsHideOnlyCutsceneActive) = (!hideOnly, hideOnly);
        Show(true, instant, wide);
        m_CanvasGroup.BlocksPointer = !hideOnly;
        m_Skip = skip;
        CloseableWindowsStack.instance?.CloseAllWindows();
        Screen.SleepTimeout = Screen.NEVER_SLEEP;
    }

    public void EndCutscene(bool instant)
    {
        Release();
        Show(false, instant, wide: false);
        SkipButton.Object.Active = false;
    }

    /// <summary>Only tells the graphs; it is for them to end the cutscene.</summary>
    public void Skip() => Graph.SendGlobalEvent("SkipCutscene");

    public void Check(ContentCheck check)
    {
        Object.Require<CanvasGroup>();
        if (CutsceneAnimator is null || SkipButton is null)
            throw Source.Error("a Cutscene needs its CutsceneAnimator and SkipButton");
    }

    protected override void OnCreate()
    {
        m_CanvasGroup = Object.Require<CanvasGroup>();
        m_SleepTimeout = Screen.SleepTimeout;
    }

    protected override void OnEnable()
    {
        ActionTasks.Cutscene.StartCutscene += StartCutscene;
        ActionTasks.Cutscene.EndCutscene += EndCutscene;
        InputService.OnLastInputTypeChanged += SelectFirst;
        m_CanvasGroup.Interactable = true;
    }

    protected override void OnUpdate()
    {
        if (!m_Skip || Time.Scale == 0)
            return;
        if (SkipButton.Object.Active)
            CountDown();
        else if (Input.AnyHeld)
            OfferSkip();
    }

    protected override void OnDisable()
    {
        ActionTasks.Cutscene.StartCutscene -= StartCutscene;
        ActionTasks.Cutscene.EndCutscene -= EndCutscene;
        InputService.OnLastInputTypeChanged -= SelectFirst;
        Release();
        m_CanvasGroup.Interactable = false;
    }

    private void Show(bool isShown, bool instant, bool wide)
    {
        if (instant)
            CutsceneAnimator.Fire(isShown ? "on" : "off");
        CutsceneAnimator.Set("cut", isShown);
        CutsceneAnimator.Set("wide", wide);
        Hud?.Alpha = isShown ? 0 : 1;
    }

    private void Release()
    {
        IsCutsceneActive = IsHideOnlyCutsceneActive = false;
        m_CanvasGroup.BlocksPointer = false;
        m_Skip = false;
        Screen.SleepTimeout = m_SleepTimeout;
    }

    private void OfferSkip()
    {
        SkipButton.Object.Active = true;
        m_CurrentDelay = SkipDelay;
        SelectFirst(InputService.Actions.LastSource);
    }

    private void CountDown()
    {
        m_CurrentDelay -= Time.RealDelta;
        if (m_CurrentDelay > 0)
            return;
        SkipButton.Object.Active = false;
        UiEvents.Select(null);
    }

    /// <summary>A frame later, so that the press that brought the button up does not also press it.</summary>
    private void SelectFirst(InputSourceKind source)
    {
        if (InputService.IsGamepadActive() && SkipButton.Object.Active)
            this.NextFrame(SkipButton.Select);
    }
}
