using System.Globalization;
using Quorvane.Ink;

namespace Quorvane.Game;

/// <summary>
/// Mirrors a story's variables to the blackboard variables of the same names, both ways. The others are the story's own, and
/// are kept from one playing to the next.
/// </summary>
internal sealed class StoryVariables(Story story, string storyName)
{
    private readonly string m_Prefix = AsyncStoryLoader.HashOf(storyName).ToStringInvariant() + ":";
    private readonly List<Variable> m_Bound = [];

    private IEnumerable<string> OwnNames => story.VariableNames.Except(m_Bound.Select(variable => variable.Name));

    /// <summary>Where several blackboards have a name, the first gives the starting value, and all follow its changes.</summary>
    public void Bind(IEnumerable<Blackboard> blackboards, Dictionary<string, object> kept)
    {
        m_Bound.AddRange(blackboards.SelectMany(board => board.Variables).Where(IsShared).Distinct());
        foreach (Variable first in m_Bound.DistinctBy(variable => variable.Name))
        {
            story.SetVariable(first.Name, ForStory(first.BoxedValue));
            story.Observe(first.Name, StoryVariableChanged);
        }
        foreach (Variable variable in m_Bound)
            variable.ValueChanged += BbVariableChanged;
        foreach (string name in OwnNames)
        {
            if (kept.TryGetValue(VarId(name), out object? value))
                Restore(name, value);
        }
    }

    public void Release(Dictionary<string, object> kept)
    {
        foreach (Variable variable in m_Bound)
            variable.ValueChanged -= BbVariableChanged;
        story.StopObserving(StoryVariableChanged);
        foreach (string name in OwnNames)
            kept[VarId(name)] = story.GetVariable(name);
    }

    /// <summary>A story knows an asset by its name.</summary>
    private static object ForStory(object? value) => value is Asset asset ? asset.AssetName : value ?? "";

    private static object? ForBlackboard(object value, Type type) => type.IsSubclassOf(typeof(Asset))
        ? Assets.Find(type, $"{value}")
        : Convert.ChangeType(value, type, CultureInfo.InvariantCulture);

    private string VarId(string name) => m_Prefix + name;

    private bool IsShared(Variable variable) => story.HasVariable(variable.Name)
        && (variable.Type.IsPrimitive || variable.Type == typeof(string) || variable.Type.IsSubclassOf(typeof(Asset)));

    private void Restore(string name, object value)
    {
        try
        {
            story.SetVariable(name, value);
        }
        catch (StoryException problem)
        {
            Log.Warning($"Story {storyName}: the saved value of {name} no longer fits: {problem.Message}");
        }
    }

    // A listener may have corrected the value since, so the blackboard is asked again.
    private void BbVariableChanged(string name, object? newValue, object? oldValue)
    {
        if (m_Bound.Exists(variable => variable.Name == name && Equals(variable.BoxedValue, newValue)))
            story.SetVariable(name, ForStory(newValue));
    }

    private void StoryVariableChanged(string name, object value)
    {
        foreach (Variable variable in m_Bound.Where(each => each.Name == name))
        {
            try
            {
                variable.BoxedValue = ForBlackboard(story.GetVariable(name), variable.Type);
            }
            catch (Exception exception) when (exception is FormatException or OverflowException)
            {
                Log.Error($"Story {storyName}: the blackboard variable {name} cannot take \"{value}\"");
            }
        }
    }
}
