namespace Quorvane.Engine;

public enum ParameterKind
{
    Float,
    Int,
    Bool,
    Trigger,
}

/// <summary>A controller's parameter, written "name: Kind" or "name: Kind default".</summary>
public readonly record struct AnimationParameter(AnimationName Name, ParameterKind Kind, float Default)
{
    internal static AnimationParameter Read(MapEntry entry, ContentReader reader)
    {
        Node[] words = [.. entry.Value.AsText().Split(' ', 2).Select(word => new ScalarNode(entry.Value.Source, word))];
        ParameterKind kind = reader.Read<ParameterKind>(words[0]);
        float initial = words is not [_, Node value] ? 0
            : kind == ParameterKind.Bool ? Convert.ToSingle(reader.Read<bool>(value))
            : reader.Read<float>(value);
        return new AnimationParameter(entry.Name, kind, initial);
    }
}

/// <summary>The values of one animator's parameters, by their place in its controller.</summary>
internal sealed class ParameterValues(IReadOnlyList<AnimationParameter> declared)
{
    private readonly float[] m_Values = [.. declared.Select(parameter => parameter.Default)];
    private readonly List<int> m_UsedTriggers = new(4);

    public ref float this[int index] => ref m_Values[index];

    /// <summary>The trigger stays set until the frame's end, so that every layer can answer it.</summary>
    public void UseTrigger(int index) => m_UsedTriggers.Add(index);

    public void DropUsedTriggers()
    {
        foreach (int index in m_UsedTriggers)
            m_Values[index] = 0;
        m_UsedTriggers.Clear();
    }

    public void Reset()
    {
        for (int i = 0; i < m_Values.Length; i++)
            m_Values[i] = declared[i].Default;
    }
}
