/*
 * Holds a blackboard's variables in a plain list and builds them from content. Read turns each
 * entry into a typed Variable through ReadVariable and refuses a name that the set already has.
 */
using System.Collections;

namespace Quorvane.Graphs;

/// <summary>
/// The variables of a blackboard, in the order of their declaration. Content writes "Name: value", or "Type Name: value" where
/// the value does not show the type.
/// </summary>
public sealed class VariableSet : IReadOnlyList<Variable>, IReadable<VariableSet>
{
    private readonly List<Variable> m_Variables = [];

    public int Count => m_Variables.Count;

    public Variable this[int index] => m_Variables[index];

    public static VariableSet Read(Node node, ContentReader reader)
    {
        var set = new VariableSet();
        foreach (MapEntry entry in node.AsMap().Entries)
        {
            ContentException.Contain(() =>
            {
                Variable variable = ReadVariable(entry, reader);
                set.Add(set.Find(variable.Name) is null ? variable : throw entry.Key.Error($"{variable.Name} is declared twice"));
            });
        }
        return set;
    }

    public IEnumerator<Variable> GetEnumerator() => m_Variables.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal static Variable ReadVariable(MapEntry entry, ContentReader reader)
    {
        // Splits at the first space only: "Object Door" gives the type Object and the name Door.
        if (entry.Name.Split(' ', 2) is [string typeName, string name])
        {
            Type type = VariableTypes.Parse(typeName, entry.Key.Source);
            // An empty value for a value type is passed on as null, which reflection turns into
            // the type's default, so an int starts at 0.
            return Variable.Create(type, name, entry.Value.IsNull && type.IsValueType ? null : reader.Read(type, entry.Value));
        }
        // Only a scalar shows its type; a list, a map or an empty value ends in the error.
        object value = (entry.Value is ScalarNode ? reader.Read<object?>(entry.Value) : null)
            ?? throw entry.Key.Error($"the type of {entry.Name} does not show; write it first, as in \"Object {entry.Name}\"");
        return Variable.Create(value.GetType(), entry.Name, value);
    }

    /// <summary>
    /// Names are compared exactly, with regard to case.
    /// </summary>
    internal Variable? Find(string name)
    {
        foreach (Variable variable in m_Variables)
        {
            if (variable.Name == name)
                return variable;
        }
        return null;
    }

    /// <summary>
    /// Does not look for duplicates; callers use Find first, since a second variable of one name
    /// would never be found by it.
    /// </summary>
    internal void Add(Variable variable) => m_Variables.Add(variable);
}
