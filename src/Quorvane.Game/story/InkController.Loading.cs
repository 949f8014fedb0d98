using System.Collections;
using Quorvane.Ink;

namespace Quorvane.Game;

public sealed partial class InkController
{
    /// <summary>Those whose view has not opened yet.</summary>
    private readonly List<StoryLoad> m_Loads = [];

    /// <summary>The one that has the view, from its Init to the end of its finish.</summary>
    private StoryLoad? m_Current;

    private StoryRequest? m_Request;
    private StoryVariables? m_Variables;
    private Routine? m_Opening;
    private Routine? m_Finishing;

    /// <summary>Starts <see cref="LoadStoryAsync"/>.</summary>
    public bool LoadStory(
        StoryFile file, SceneObject? target = null, IEnumerable<SceneObject>? additional = null, Action? finish = null,
        string? path = null)
    {
        StartRoutine(LoadStoryAsync(file, target, additional, finish, path));
        return true;
    }

    /// <summary>Finishes the story that is playing, then loads this one, until its view has opened.</summary>
    /// <param name="finish">Called when the story has ended, and also when it could not be played.</param>
    /// <param name="path">The knot to start at.</param>
    public IEnumerator LoadStoryAsync(
        StoryFile file, SceneObject? target = null, IEnumerable<SceneObject>? additional = null, Action? finish = null,
        string? path = null)
    {
        List<SceneObject> participants = [PlayerGameController.Instance.Object];
        if (target.Exists())
        {
            participants.Add(target);
            Analytics.CustomEvent("talk_to_target", new() { ["text_name"] = file.Name, ["target_name"] = target.Name });
        }
        participants.AddRange(additional ?? []);

        // A routine of the controller's own, so that a caller who goes away leaves nothing half open.
        yield return StartRoutine(Load(new StoryLoad(file, participants, finish, path) { Mute = Mute }));
    }

    /// <summary>Gives up the load with this finish action, unless its story has begun.</summary>
    public void CancelLoad(Action finish)
    {
        foreach (StoryLoad load in m_Loads.FindAll(each => each.Finish == finish))
            Cancel(load);
    }

    /// <summary>Starts to end the story in progress; false when there is none.</summary>
    public bool ForceFinish()
    {
        if (!InProgress)
            return false;
        StartFinish();
        return true;
    }

    public IEnumerator FinishAsync()
    {
        if (InProgress)
            yield return StartFinish();
    }

    private IEnumerator Load(StoryLoad load)
    {
        m_Loads.Add(load);
        Listeners.Raise(Loading, static listener => listener(true));
        while (m_Current is not null && !load.IsOver)
        {
            if (!InProgress && !m_Current.IsOver && m_Story is not null)
                Log.Error("Load story was interrupted!", this);
            yield return StartFinish();
        }
        if (!load.IsOver)
            yield return Open(load);
        EndLoad(load);
    }

    private IEnumerator Open(StoryLoad load)
    {
        m_Current = load;
        Mute = load.Mute;
        m_Targets.Clear();
        m_Targets.AddRange(load.Participants);
        Guard(_ => View.Init(load.Finish, m_Targets));
        m_Request = s_AsyncLoader!.Load(load.File.Name, load.File.Json, load.Path);
        while (m_Request is not null && !load.IsOver)
            yield return null;

        // Binding by reflection gets a frame of its own.
        yield return null;
        if (load.IsOver || !Attempt(BindFunctions))
            yield break;
        InProgress = true;
        yield return m_Opening = StartRoutine(View.Begin(Handle));
    }

    private void PostLoadAsync(StoryRequest request)
    {
        if (!ReferenceEquals(request, m_Request))
            return;
        m_Request = null;
        m_Story = request.Story;
        Attempt(() => InitVariables(request.Story ?? throw new StoryException(request.Problem!), request.Name));
    }

    private void InitVariables(Story story, string name)
    {
        story.Warned += warning => Log.Warning($"Story {name}: {warning}", this);
        IEnumerable<Blackboard> personal = m_Targets.Where(each => each.Exists()).Select(Blackboard.Of).OfType<Blackboard>();
        m_Variables = new StoryVariables(story, name);
        m_Variables.Bind(GlobalBlackboard.All.Concat(personal), m_SavableLocalVariables);
    }

    /// <summary>A story that fails is logged and ends, so that the player gets control back.</summary>
    private bool Attempt(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception problem)
        {
            string reason = problem is StoryException ? problem.Message : problem.ToString();
            Log.Error($"Story {m_Current?.File.Name} failed: {reason}", this);
            StartFinish();
            return false;
        }
    }

    private void EndLoad(StoryLoad load)
    {
        if (m_Loads.Remove(load) && m_Loads.Count == 0)
            Listeners.Raise(Loading, static listener => listener(false));
    }

    private void Cancel(StoryLoad load)
    {
        if (load != m_Current)
            load.IsOver = true;
        else if (!InProgress)
            StartFinish();
    }

    private void Abandon()
    {
        foreach (StoryLoad load in m_Loads.ToArray())
            Cancel(load);
        ForceFinish();
    }

    private Routine StartFinish() => m_Finishing is { IsOver: false } ? m_Finishing : m_Finishing = StartRoutine(Finish());

    private IEnumerator Finish()
    {
        ReleaseStory();
        yield return null;

        // Started apart, so that a view that throws cannot keep the story from ending.
        yield return StartRoutine(View.End());
        yield return null;
        InkEvent(FINISHED);
        foreach (SceneObject participant in m_Targets)
            VoiceOf(participant)?.StopSound();
        m_Story = null;
        m_Current = null;
        Mute = false;
    }

    private void ReleaseStory()
    {
        InProgress = false;
        m_Current?.IsOver = true;
        m_Request = null;
        m_Opening?.Stop();
        m_Variables?.Release(m_SavableLocalVariables);
        m_Variables = null;
    }

    /// <summary>One playing of a story, from the moment it is asked for.</summary>
    private sealed class StoryLoad(StoryFile file, List<SceneObject> participants, Action? finish, string? path)
    {
        public StoryFile File => file;

        public List<SceneObject> Participants => participants;

        public Action? Finish => finish;

        public string? Path => path;

        /// <summary>The flag as it was asked for, since finishing the story before clears it.</summary>
        public bool Mute { get; init; }

        public bool IsOver { get; set; }

        /// <summary>A line is being played, up to the view's Choices.</summary>
        public bool IsStepping { get; set; }
    }
}
