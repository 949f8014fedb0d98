namespace Quorvane.Game;

/// <summary>Marks whoever speaks: an icon over their head, and a gesture.</summary>
internal sealed class SpeechBubble
{
    private const string TALK = "bubble";
    private const string INTERRUPT = "interrupt";

    private SceneObject? m_LastTarget;
    private Animator? m_LastTargetAnimator;
    private string m_LastTargetTrigger = "";
    private double m_IconEnd;

    /// <summary>Whom the arguments of a "bubble" tag name; none for the narrator.</summary>
    public static SceneObject? Speaker(IReadOnlyList<string> args, IReadOnlyList<SceneObject> participants) =>
        participants.ElementAtOrDefault(args[0].SafeParse(-1)).OrNull();

    public void Show(SceneObject speaker, string? trigger, Sprite? icon, float seconds, int priority)
    {
        m_LastTarget = speaker;
        m_IconEnd = seconds < 0 ? double.PositiveInfinity : Time.Now + seconds;
        AnchoredElement.ShowIcon(speaker.Transform, icon, seconds, priority);
        m_LastTargetTrigger = trigger ?? TALK;
        m_LastTargetAnimator = speaker.GetInChildren<Animator>();
        m_LastTargetAnimator?.Fire(m_LastTargetTrigger);
    }

    public void Hide()
    {
        // Once the bubble has run out, the icon over the speaker is somebody else's.
        if (m_LastTarget.Exists() && Time.Now < m_IconEnd)
            AnchoredElement.HideIcon(m_LastTarget.Transform);
        if (m_LastTargetAnimator.Exists())
        {
            m_LastTargetAnimator.Withdraw(m_LastTargetTrigger);
            m_LastTargetAnimator.Fire(INTERRUPT);
        }
        (m_LastTarget, m_LastTargetAnimator, m_LastTargetTrigger) = (null, null, "");
    }
}
