namespace Quorvane.Game;

/// <summary>The caption that graphs fade in over the game and out again: "Three hours later".</summary>
public sealed class LaterWindow : Component, IChecked
{
    public CanvasGroup Group = null!;
    public LocalizedText Text = null!;

    /// <summary>Its parameter "show" is true from the end of the fade in to the start of the fade out.</summary>
    public Animator? Animator;

    private static readonly AnimationName s_Show = "show";

    private float m_Fade;
    private float m_TimeLeft;
    private bool m_Show;
    private Action? m_EndAction;

    /// <summary>Fades in or out over seconds of real time. A fade that is under way is dropped, with its end action.</summary>
    public void Show(string message, float fade, bool show, Action? endAction)
    {
        Group.BlocksPointer = show;
        if (show)
            Text.text = message;
        else
            Animator?.Set(s_Show, false);

        (m_Fade, m_TimeLeft, m_Show, m_EndAction) = (fade, fade, show, endAction);
    }

    public void Check(ContentCheck check)
    {
        if (Group is null || Text is null)
            throw Source.Error("a caption window needs its Group and its Text");
    }

    protected override void OnEnable() => ActionTasks.LaterMessage.ShowLaterMessage += Show;

    protected override void OnDisable() => ActionTasks.LaterMessage.ShowLaterMessage -= Show;

    protected override void OnUpdate()
    {
        if (m_EndAction is not { } endAction)
            return;

        if (m_TimeLeft > 0)
        {
            m_TimeLeft -= Time.RealDelta;
            float left = Maths.Clamp01(m_TimeLeft / m_Fade);
            Group.Alpha = m_Show ? 1 - left : left;
            return;
        }

        // Also after no fade at all, which would otherwise leave the screen covered for good.
        Group.Alpha = m_Show ? 1 : 0;
        Animator?.Set(s_Show, m_Show);
        m_EndAction = null;
        endAction();
    }
}
