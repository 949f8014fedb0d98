using System.Collections.Concurrent;
using System.Diagnostics;
using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>A run of the game under a script. A step moves it on by frames and returns when the step is done.</summary>
public sealed class Play
{
    /// <summary>How long a step waits for what it needs, in seconds of play.</summary>
    public const float PATIENCE = 30;

    // Frames run far faster than the game's background threads expect, so those get this much real time as well.
    private static readonly TimeSpan s_RealPatience = TimeSpan.FromSeconds(3);

    private readonly ConcurrentQueue<string> m_Errors = new();
    private bool m_HasStarted;

    /// <summary>The engine must have been started on <paramref name="host"/>.</summary>
    public Play(PlayHost host)
    {
        Host = host;
        Log.Written += Hear;
    }

    /// <summary>Raised after each step of a script, with whether it was the last.</summary>
    public event Action<bool>? StepEnded;

    /// <summary>Raised after each frame, within the step that runs it.</summary>
    public event Action? FrameEnded;

    public PlayHost Host { get; }

    public bool ShowsLog { get; init; }

    /// <summary>Errors with any of these in their text do not fail the script.</summary>
    public List<string> AllowedErrors { get; } = [StandaloneController.ACHIEVEMENT_UNLOCKED];

    /// <summary>
    /// Loads the first scene, which otherwise happens with the first frame. A game scene comes up beside the main one.
    /// </summary>
    public void Start(string? scene = null)
    {
        if (m_HasStarted)
            throw new StepFailure("the game has started already; choose the scene before any step that plays");
        m_HasStarted = true;
        if (!SceneController.IsGameScene(scene))
        {
            GameLoop.LoadFirstScene(scene);
            return;
        }
        SceneController.CurrentScene = scene;
        GameLoop.LoadFirstScene(SceneController.MAIN_SCENE);
        WaitForLoad();
    }

    /// <summary>Ends the game, and forgets all but the per-user directory, as a new process would.</summary>
    public void Restart()
    {
        Host.Pad.Unplug();
        GameLoop.Stop();
        Statics.Reset(ToolEngine.Assemblies);
        GameLoop.Start(Host);
        Log.Written += Hear;
        m_HasStarted = false;
    }

    /// <summary>Plays on to the end of the fade-in that follows a load.</summary>
    public void WaitForLoad() =>
        WaitWhile(() => SceneController.Instance is { LoadingInProgress: true } ? "the load goes on" : null);

    public void RunFrames(int count = 1)
    {
        if (!m_HasStarted)
            Start();
        for (int i = 0; i < count && !Application.IsQuitting; i++)
        {
            GameLoop.Step();
            FailOnErrors();
            FrameEnded?.Invoke();
        }
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / PlayHost.FRAME_TIME - 1e-3f));

    /// <summary>Posts an event as a device would, and runs the frame that takes it.</summary>
    public void Send(InputEvent input)
    {
        if (!m_HasStarted)
            RunFrames();
        Input.Post(input);
        RunFrames();
    }

    /// <summary>
    /// Plays on until <paramref name="obstacle"/> answers none; at the end of its patience, fails with the last answer.
    /// </summary>
    public void WaitWhile(Func<string?> obstacle)
    {
        if (!m_HasStarted)
            RunFrames();
        var watch = Stopwatch.StartNew();
        for (float waited = 0; obstacle() is { } problem; waited += PlayHost.FRAME_TIME)
        {
            if (Application.IsQuitting)
                throw new StepFailure($"the game has quit, and {problem}");
            if (waited > PATIENCE && watch.Elapsed > s_RealPatience)
                throw new StepFailure(problem);
            if (waited > PATIENCE)
                Thread.Sleep(TimeSpan.FromSeconds(PlayHost.FRAME_TIME));
            RunFrames();
        }
    }

    /// <summary>Plays on until a value that the game holds is as expected.</summary>
    /// <param name="what">The value's name, for the failure.</param>
    public void Expect<T>(string what, T expected, Func<T> actual) =>
        WaitWhile(() => actual() is var value && Equals(value, expected) ? null : $"{what} is {value}, not {expected}");

    /// <summary>For the runner of a script, once a step has played.</summary>
    public void EndStep(bool isLast) => StepEnded?.Invoke(isLast);

    public void FailOnErrors()
    {
        while (m_Errors.TryDequeue(out string? error))
        {
            if (!AllowedErrors.Exists(error.Contains))
                throw new StepFailure($"the game logged an error: {error}");
        }
    }

    private void Hear(LogEntry entry)
    {
        if (ShowsLog)
            Console.WriteLine($"{Time.RealNow,8:0.00} {entry.Level}: {entry.Message}");
        if (entry.Level == LogLevel.Error)
            m_Errors.Enqueue(entry.MessageAndTrace);
    }
}
