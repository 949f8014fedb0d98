using System.Globalization;
using System.Reflection;

namespace Quorvane.Game;

/// <summary>What a tag or an external function takes. Play and the content check both read arguments through it.</summary>
internal sealed class StoryArguments(string name, StoryArguments.Slot[] slots)
{
    /// <param name="Type">An int, a string, an asset, a participant (by number), or an array for all the rest.</param>
    public sealed record Slot(Type Type, bool IsOptional = false, object? Default = null, string? OrWord = null);

    public int Count => slots.Length;

    private bool TakesAnyNumber => slots is [.., { Type.IsArray: true }];

    public static StoryArguments Of(string name, MethodInfo method) => new(name, [.. method.GetParameters().Select(each =>
        new Slot(each.ParameterType, each.IsOptional, each.DefaultValue, each.GetCustomAttribute<OrWordAttribute>()?.Word))]);

    /// <param name="words">An entry is null where only play can tell it, and is then passed over.</param>
    /// <param name="participants">None for the content check, which cannot know them.</param>
    /// <param name="needsAssets">Whether a name that matches no asset is a fault, and does not give none.</param>
    /// <exception cref="ContentException">The words do not fit.</exception>
    public object?[] Read(IReadOnlyList<string?> words, IReadOnlyList<SceneObject>? participants, bool needsAssets = true)
    {
        int least = slots.Count(slot => !slot.IsOptional && !slot.Type.IsArray);
        // Play passes over surplus words; only the content check points them out.
        bool hasSurplus = participants is null && words.Count > slots.Length && !TakesAnyNumber;
        if (words.Count < least || hasSurplus)
        {
            string wanted = TakesAnyNumber ? $"at least {least}" : least < Count ? $"{least} to {Count}" : $"{least}";
            throw Fault($"{name} takes {wanted} argument(s), not {words.Count}");
        }
        return [.. slots.Select((slot, index) =>
            slot.Type.IsArray ? ReadRest(slot.Type.GetElementType()!, index)
            : index < words.Count ? ReadOne(slot, words[index])
            : slot.Default)];

        object ReadRest(Type type, int start)
        {
            var rest = Array.CreateInstance(type, Math.Max(0, words.Count - start));
            for (int index = 0; index < rest.Length; index++)
                rest.SetValue(ReadOne(new Slot(type), words[start + index]), index);
            return rest;
        }

        object? ReadOne(Slot slot, string? word) => word switch
        {
            _ when word is null || word == slot.OrWord => null,
            _ when slot.Type == typeof(string) => word,
            _ when slot.Type == typeof(int) => Number(word),
            _ when slot.Type == typeof(SceneObject) => Participant(Number(word), participants),
            _ => needsAssets ? Assets.Load(slot.Type, word) : Assets.Find(slot.Type, word),
        };
    }

    private static ContentException Fault(string problem) => SourceLocation.None.Error(problem);

    private static SceneObject? Participant(int index, IReadOnlyList<SceneObject>? participants) =>
        participants is null && index >= 0
            ? null
            : participants?.ElementAtOrDefault(index).OrNull() ?? throw Fault($"there is no participant {index}");

    private int Number(string word) => int.TryParse(word, CultureInfo.InvariantCulture, out int number)
        ? number
        : throw Fault($"{name} needs a whole number in place of \"{word}\"");
}
