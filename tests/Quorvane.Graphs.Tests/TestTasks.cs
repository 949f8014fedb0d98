/*
 * Supplies the small tasks, the asset type and the components that the graph tests name in their
 * YAML. Several tasks write a word to the diary through GraphTest.Write, and a test compares the
 * diary with the order of steps it expects. Others change a lamp, a list on the blackboard or
 * their own latch, so that agents, outputs and conditions can be observed.
 */
using System.Collections;

namespace Quorvane.Graphs.Tests;

public sealed class Note : InstantAction
{
    public Parameter<string> Text;

    protected override void Perform() => GraphTest.Write(Text.Value);
}

/// <summary>Notes each step of its life, and runs until the event "End".</summary>
public class Probe : ActionTask
{
    protected override void OnSetUp() => GraphTest.Write("set up");

    protected override void OnStart() => GraphTest.Write("start");

    protected override void OnUpdate() => GraphTest.Write("update");

    protected override void OnStop() => GraphTest.Write("stop");

    protected override void OnEvent(string name, object? value)
    {
        if (name == "End")
            Succeed();
    }
}

/// <summary>
/// Keeps the notes of Probe and adds an OnPause of its own, which is what makes the graph start it
/// again after a pause.
/// </summary>
public sealed class PausingProbe : Probe
{
    protected override void OnPause() => GraphTest.Write("pause");
}

public sealed class Snapshot : InstantAction<StateMachine>
{
    /// <summary>
    /// The path is read inside the callback, so it shows the state reached once the step is over,
    /// not the one Perform ran in.
    /// </summary>
    protected override void Perform() => AfterStep(() => GraphTest.Write($"saved {Agent.StatePath}"));
}

public sealed class Explode : InstantAction
{
    protected override void Perform() => throw new InvalidOperationException("boom");
}

public sealed class Latch : LatchingCondition
{
    /// <summary>
    /// Or-ing keeps the latch set: after one "Ping", an event of another name leaves it true.
    /// </summary>
    protected override void OnEvent(string name, object? value) => IsLatched |= name == "Ping";
}

public sealed class Dim : InstantAction<TestLamp>
{
    public Parameter<float> By = 1;
    public Output<float> SaveAs;

    /// <summary>
    /// The compound assignment yields the lowered power, so a lamp at 10 drops to 9 by default and
    /// SaveAs receives 9.
    /// </summary>
    protected override void Perform() => SaveAs.Set(Agent.Power -= By.Value);
}

public sealed class Hand : InstantAction
{
    public Parameter<TestItem> Item;
    public Parameter<List<SceneObject>?> To;

    protected override void Perform() =>
        GraphTest.Write($"{Item.Value} to {string.Join(" and ", To.Value?.Select(each => each.Name) ?? ["nobody"])}");
}

public sealed class Append<T> : InstantAction<Blackboard>
{
    public Parameter<T> Value;

    protected override void Perform() => Agent.Get<List<T>>("Items").Add(Value.Value);
}

public sealed class TestItem : DataAsset;

public sealed class TestLamp : Component
{
    public float Power = 10;

    public string Label { get; set; } = "";

    public float Boost(float by, float times = 1) => Power += by * times;

    public IEnumerator Fade()
    {
        // The decrement comes before the test: from 3 it yields at 2 and at 1, then ends at 0.
        while (--Power > 0)
            yield return null;
    }
}

/// <summary>Sends "Ping" to its object's graphs after they have had their update.</summary>
public sealed class LatePinger : Component
{
    protected override void OnLateUpdate()
    {
        Object.Require<GraphOwner>().SendEvent("Ping");
        // Switched off after one sending, so that later frames bring no further "Ping".
        Enabled = false;
    }
}
