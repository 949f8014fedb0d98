using System.Collections;
using Quorvane.Ink;

namespace Quorvane.Game.ActionTasks;

/// <summary>Plays a story.</summary>
public sealed class LoadStory : ActionTask, IChecked
{
    public Parameter<StoryFile> File;
    public Parameter<InkController> Ink;

    /// <summary>Whoever is talked to: participant 1.</summary>
    public Parameter<SceneObject?> Target;

    /// <summary>The participants after the target.</summary>
    public Parameter<List<SceneObject>?> Additional;

    /// <summary>On, it lasts as long as the story, and ends that when interrupted. Off, it ends once loaded.</summary>
    public bool Wait = true;

    /// <summary>The knot to start at.</summary>
    public Parameter<string> Node;

    /// <summary>Silences the speakers' murmur.</summary>
    public bool Mute;

    private InkController? m_Controller;
    private Action? m_Finish;
    private int m_Starts;

    public void Check(ContentCheck check)
    {
        if (!File.IsBound && !Node.IsBound && Node.Value.Length > 0 && new StoryOutline(File.Value.Json) is var outline
            && !outline.HasPath(Node.Value))
            throw Source.Unknown($"knot of {File.Value.Name}", Node.Value, outline.Knots);
    }

    protected override void OnStart()
    {
        // The story of an earlier start may still be closing, and must not end this one.
        int start = ++m_Starts;
        m_Finish = () =>
        {
            if (start == m_Starts)
                Succeed();
        };
        m_Controller = Ink.Value;
        m_Controller.Mute = Mute;
        Action? finish = Wait ? m_Finish : null;
        StartRoutine(Load(m_Controller.LoadStoryAsync(File.Value, Target.Value, Additional.Value, finish, Node.Value)));
    }

    protected override void OnStop()
    {
        if (!Wait || !m_Controller.Exists())
            return;
        m_Controller.CancelLoad(m_Finish!);
        m_Controller.ForceFinish();
    }

    private IEnumerator Load(IEnumerator loading)
    {
        Action finish = m_Finish!;
        yield return loading;
        if (!Wait)
            finish();
    }
}

/// <summary>Moves a story on by a line.</summary>
public sealed class ContinueStory : InstantAction
{
    public Parameter<InkController> Ink;

    protected override void Perform() => Ink.Value.ContinueStory();
}

/// <summary>Ends a story, and waits until its view has closed.</summary>
public sealed class StopStory : ActionTask
{
    public Parameter<InkController> Ink;

    protected override void OnStart() => StartRoutine(Finish(Ink.Value));

    protected override void OnStop()
    {
        if (Status == Status.Idle)
            ReportError("StopStory interrution is not allowed!");
    }

    private IEnumerator Finish(InkController controller)
    {
        yield return controller.FinishAsync();
        Succeed();
    }
}

/// <summary>Copies a variable of the loaded story.</summary>
public abstract class GetInkVariable<T> : InstantAction<InkController>
{
    public Parameter<string> Name;
    public Output<T> Variable;

    protected override void Perform() => Variable.Set(Agent.GetVariable<T>(Name.Value));
}

public sealed class GetInkBool : GetInkVariable<bool>;

public sealed class GetInkInteger : GetInkVariable<int>;

public sealed class GetInkString : GetInkVariable<string>;
