namespace Quorvane.Game.ActionTasks;

/// <summary>Starts or ends a cutscene.</summary>
public sealed class Cutscene : InstantAction
{
    public Parameter<bool> End = false;

    /// <summary>Hides the HUD, but leaves the interface usable and saving allowed.</summary>
    public bool HideOnly;

    /// <summary>The bars jump, and do not slide.</summary>
    public bool Instant;

    /// <summary>Offers the button that sends "SkipCutscene".</summary>
    public bool Skip;

    public bool Wide;

    /// <summary>With hide-only, instant, skip and wide.</summary>
    public static event Action<bool, bool, bool, bool>? StartCutscene;

    /// <summary>With instant.</summary>
    public static event Action<bool>? EndCutscene;

    protected override void Perform()
    {
        if (End.Value)
            EndCutscene?.Invoke(Instant);
        else
            StartCutscene?.Invoke(HideOnly, Instant, Skip, Wide);
    }
}

/// <summary>Fades the screen, and ends after that time even if another fade has taken over.</summary>
public abstract class ScreenFade(float finalAlpha) : ActionTask
{
    /// <summary>Seconds.</summary>
    public float fadeTime = 1;

    protected override void OnStart() => SceneController.Instance?.Fade(finalAlpha, fadeTime);

    protected override void OnUpdate()
    {
        if (ElapsedTime >= fadeTime)
            Succeed();
    }
}

/// <summary>Uncovers the scene.</summary>
public sealed class FadeIn() : ScreenFade(0);

/// <summary>Turns the screen black. It stays so, through a scene switch too, until a <see cref="FadeIn"/>.</summary>
public sealed class FadeOut() : ScreenFade(1);

/// <summary>Fades a canvas group from the alpha that it has to another.</summary>
public sealed class CanvasGroupFade : ActionTask<CanvasGroup>
{
    /// <summary>Seconds.</summary>
    public Parameter<float> DeltaTime = 1;

    public Parameter<float> Alpha = 0;

    /// <summary>Goes on while the game is paused.</summary>
    public Parameter<bool> RealTime = false;

    private double m_StartTime;
    private float m_StartAlpha;

    private double Now => RealTime.Value ? Time.RealNow : Time.Now;

    protected override void OnStart() => (m_StartTime, m_StartAlpha) = (Now, Agent.Alpha);

    protected override void OnUpdate()
    {
        float elapsed = (float)(Now - m_StartTime);
        bool isOver = elapsed > DeltaTime.Value || DeltaTime.Value <= 0;
        Agent.Alpha = isOver ? Alpha.Value : float.Lerp(m_StartAlpha, Alpha.Value, elapsed / DeltaTime.Value);
        if (isOver)
            Succeed();
    }
}

/// <summary>Shows or hides the caption between two scenes of the story, and waits for its fade.</summary>
public sealed class LaterMessage : ActionTask
{
    public Parameter<string?> Message;

    /// <summary>Seconds.</summary>
    public Parameter<float> Fade = 0.5f;

    public bool Show;

    /// <summary>With the message, the fade, whether to show it, and what to call when that is done.</summary>
    public static event Action<string, float, bool, Action>? ShowLaterMessage;

    protected override void OnStart()
    {
        if (ShowLaterMessage is null)
            Succeed();
        else
            ShowLaterMessage(Message.Value ?? "", Fade.Value, Show, Succeed);
    }
}
