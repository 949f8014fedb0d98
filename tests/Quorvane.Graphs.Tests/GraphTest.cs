namespace Quorvane.Graphs.Tests;

/// <summary>Runs a graph on an object named Actor, and keeps a diary of what its test tasks did.</summary>
public abstract class GraphTest : EngineTest
{
    protected const float FRAME = 0.0625f;

    private static readonly List<string> s_Diary = [];

    protected GraphTest()
    {
        // The shipped content needs the game's classes.
        Restart(new HostOptions { ContentFolders = [ContentFolder], UserFolder = UserFolder, Seed = 1 });
        Host.FrameTime = FRAME;
    }

    protected static Blackboard Board => Find<Blackboard>("Actor");

    protected static StateMachine Machine => Find<StateMachine>("Actor");

    protected static string? State => Machine.CurrentState?.Name;

    public static void Write(string entry) => s_Diary.Add(entry);

    /// <summary>What was written since the last call.</summary>
    protected static string ReadDiary()
    {
        string entries = string.Join(", ", s_Diary);
        s_Diary.Clear();
        return entries;
    }

    /// <param name="more">Further lines of the scene file, after those of the actor.</param>
    protected void Load(string graph, string more = "", string owner = "StateMachine")
    {
        WriteContent("graphs/Test.yaml", graph);
        LoadScene($"- Name: Actor\n  {owner}: {{ Graph: Test }}\n{more}");
    }

    protected void Play(string graph, string more = "", string owner = "StateMachine")
    {
        Load(graph, more, owner);
        RunFrames();
    }

    protected static void Send(string name, object? value = null)
    {
        Find<GraphOwner>("Actor").SendEvent(name, value);
        RunFrames();
    }
}
