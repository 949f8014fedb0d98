/*
 * Turns a variable's value into JSON for a blackboard's save text and back. Write picks the form
 * from the value itself, while Read is led by the variable's declared type, so both must agree on
 * each kind. Assets are stored by kind and name, scene objects as a path, lists item by item, and
 * the rest through the serializer. Reading a path may set MissedScene, which is not reset, so the
 * blackboard uses a new reader for each value and tries again after a scene loads.
 */
using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Quorvane.Graphs;

/// <summary>The stored form of one variable's value.</summary>
internal sealed class VariableJson
{
    private const char NAMESAKE_MARK = '#';

    [ProcessWide]
    private static readonly JsonSerializerOptions s_PlainData = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Whether a value that was read points into a scene that is not loaded.</summary>
    public bool MissedScene { get; private set; }

    /// <summary>
    /// The order of the arms matters: destroyed values must become null before their path is asked
    /// for. A component or transform is stored as its object's path, and Read finds the part again
    /// by type.
    /// </summary>
    public static JsonNode? Write(object? value) => value switch
    {
        _ when value is null || Conversions.IsDestroyed(value) => null,
        Asset asset => new JsonObject { ["Kind"] = asset.GetType().Name, ["Name"] = asset.AssetName },
        _ when Conversions.ObjectOf(value) is { } holder => PathOf(holder),
        IList list => new JsonArray([.. list.Cast<object?>().Select(Write)]),
        _ => JsonSerializer.SerializeToNode(value, s_PlainData),
    };

    public object? Read(Type type, JsonNode? json)
    {
        // The blackboard catches this exception and counts the variable as one that did not fit.
        if (json is null)
            return type.IsValueType ? throw new FormatException("The value is missing.") : null;
        if (type.IsAssignableTo(typeof(Asset)))
            return ReadAsset(type, json);
        // A path that leads nowhere gives null here, not an exception.
        if (Conversions.IsInScene(type))
            return Conversions.To(type, FindObject(json.GetValue<string>()));
        if (VariableTypes.ItemType(type) is not { } itemType)
            return json.Deserialize(type, s_PlainData);

        var list = (IList)Activator.CreateInstance(type)!;
        foreach (JsonNode? item in json.AsArray())
            list.Add(Read(itemType, item));
        return list;
    }

    private static Asset? ReadAsset(Type family, JsonNode json)
    {
        string? kind = json["Kind"]?.GetValue<string>();
        string name = json["Name"]?.GetValue<string>() ?? throw new FormatException("The asset's name is missing.");
        // A kind that matches no type of the family falls back to the family itself.
        return Assets.Find(TypeCatalog.KindsOf(family).FirstOrDefault(type => type.Name == kind) ?? family, name);
    }

    /// <summary>"Scene/Parent/Name"; the second of two siblings with one name is "Name#1".</summary>
    private static string PathOf(SceneObject target)
    {
        int namesakes = (target.Parent?.Children ?? target.Scene.Roots)
            .TakeWhile(sibling => sibling != target)
            .Count(sibling => sibling.Name == target.Name);
        // A name that holds the mark gets a number even without namesakes: "Box#1" is written
        // "Box#1#0", so that Pick cuts at the last mark and finds "Box#1" again.
        bool needsMark = namesakes > 0 || target.Name.Contains(NAMESAKE_MARK);
        string name = needsMark ? target.Name + NAMESAKE_MARK + namesakes : target.Name;
        return $"{(target.Parent is { } parent ? PathOf(parent) : target.Scene.Name)}/{name}";
    }

    private static SceneObject? Pick(IEnumerable<SceneObject> siblings, string step)
    {
        int mark = step.LastIndexOf(NAMESAKE_MARK);
        int skipped = 0;
        // When what follows the mark is no number, TryParse leaves skipped at 0 and the whole step
        // is the name.
        string name = mark >= 0 && int.TryParse(step[(mark + 1)..], out skipped) ? step[..mark] : step;
        return siblings.Where(sibling => sibling.Name == name).ElementAtOrDefault(skipped);
    }

    private SceneObject? FindObject(string path)
    {
        string[] steps = path.Split('/');
        Scene? scene = steps[0] == Scenes.Persistent.Name ? Scenes.Persistent : Scenes.Find(steps[0]);
        // Or-ed, so that one missing scene in a list is still known after later items are found.
        MissedScene |= scene is null;
        IReadOnlyList<SceneObject> siblings = scene?.Roots ?? [];
        SceneObject? found = null;
        foreach (string step in steps.Skip(1))
        {
            found = Pick(siblings, step);
            // After a failed step the siblings are empty, so the remaining steps give null too.
            siblings = found?.Children ?? [];
        }
        return found;
    }
}
