using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvane.Graphs;

/// <summary>Named, typed variables that an object's graphs, its stories and code share. Usable before it is created.</summary>
[Order(-5000)]
public class Blackboard : Component
{
    public VariableSet Variables = new();

    /// <summary>Loaded values that wait for a graph to declare their variable, or for their object's scene.</summary>
    private readonly Dictionary<string, JsonNode?> m_Waiting = [];

    /// <summary>One that was added for a graph's variables has no line of its own.</summary>
    private SourceLocation Place => Source.File is null ? Object.Source : Source;

    /// <summary>
    /// An object's blackboard with the variables of its graphs on it, even if the object was never active. Null when it has
    /// none, and no graph that declares any.
    /// </summary>
    public static Blackboard? Of(SceneObject holder)
    {
        for (int i = 0; i < holder.Components.Count; i++)
            (holder.Components[i] as GraphOwner)?.DeclareVariables();
        return holder.Get<Blackboard>();
    }

    public Variable? Find(string name)
    {
        if (!IsCreated)
            Of(Object);
        return Variables.Find(name);
    }

    /// <summary>The variable of that name; null when there is none, or it has another type.</summary>
    public Variable<T>? Find<T>(string name) => Find(name) as Variable<T>;

    /// <exception cref="ContentException">There is no variable of that name.</exception>
    public Variable Require(string name) =>
        Find(name) ?? throw Place.Unknown($"variable of {Object.Path}", name, Variables.Select(each => each.Name));

    /// <exception cref="ContentException">There is no variable of that name and type.</exception>
    public Variable<T> Require<T>(string name) => Require(name) as Variable<T>
        ?? throw Place.Error($"the variable {name} of {Object.Path} must be of type {VariableTypes.NameOf(typeof(T))}");

    public T Get<T>(string name) => Find<T>(name) is { } typed ? typed.Value : Conversions.To<T>(Require(name).BoxedValue);

    public void Set<T>(string name, T value)
    {
        if (Find<T>(name) is { } typed)
            typed.Value = value;
        else
            Require(name).BoxedValue = value;
    }

    /// <summary>The variable of that name, added with this value when there is none yet.</summary>
    public Variable<T> Declare<T>(string name, T value) => (Variable<T>)Declare(new Variable<T>(name, value), Place);

    /// <summary>Every variable's value by name. Assets are written by name, and objects by scene and path.</summary>
    public string SaveJson()
    {
        var json = new JsonObject();
        foreach (Variable variable in Variables)
            json[variable.Name] = VariableJson.Write(variable.BoxedValue);
        foreach ((string name, JsonNode? value) in m_Waiting)
            json[name] ??= value?.DeepClone();
        return json.ToJsonString();
    }

    /// <summary>Sets the variables that the text holds, with their change callbacks, and keeps the others.</summary>
    /// <returns>False when the text is damaged, or a value does not fit its variable; those that fit are still set.</returns>
    public bool LoadJson(string text)
    {
        try
        {
            if (JsonNode.Parse(text) is not JsonObject json)
                return false;
            m_Waiting.Clear();
            foreach ((string name, JsonNode? value) in json)
                m_Waiting[name] = value;
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException)
        {
            return false;
        }
        return Variables.ToList().Count(variable => !TakeLoadedValue(variable)) == 0;
    }

    /// <summary>A plain value as <see cref="SaveJson"/> wrote it; the fallback when the text has none that fits.</summary>
    public static T ReadSaved<T>(string text, string name, T fallback)
    {
        try
        {
            return JsonNode.Parse(text) is JsonObject json && json[name] is { } value ? value.Deserialize<T>() ?? fallback : fallback;
        }
        // A member written twice is an ArgumentException, as in LoadJson.
        catch (Exception exception) when (exception is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            return fallback;
        }
    }

    internal Variable Declare(Variable variable, SourceLocation source)
    {
        if (Find(variable.Name) is { } existing)
        {
            return existing.Type == variable.Type
                ? existing
                : throw source.Error($"{existing.Name} is already declared as {VariableTypes.NameOf(existing.Type)}");
        }
        Variables.Add(variable);
        TakeLoadedValue(variable);
        return variable;
    }

    /// <summary>Takes in the variables of the object's graphs, before other components look for them.</summary>
    protected override void OnCreate() => Of(Object);

    private bool TakeLoadedValue(Variable variable)
    {
        if (!m_Waiting.Remove(variable.Name, out JsonNode? json))
            return true;
        var reader = new VariableJson();
        try
        {
            variable.BoxedValue = reader.Read(variable.Type, json);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException)
        {
            return false;
        }
        if (reader.MissedScene)
            WaitForScene(variable, json);
        return true;
    }

    /// <summary>A lasting object is restored before the scene that it points into is loaded.</summary>
    private void WaitForScene(Variable variable, JsonNode? json)
    {
        object? standIn = variable.BoxedValue;
        m_Waiting[variable.Name] = json;
        Scenes.SceneLoaded += Retry;

        void Retry(Scene scene)
        {
            Scenes.SceneLoaded -= Retry;
            if (!IsDestroyed && ReferenceEquals(variable.BoxedValue, standIn))
                TakeLoadedValue(variable);
            else
                m_Waiting.Remove(variable.Name);
        }
    }
}
