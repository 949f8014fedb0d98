using System.Globalization;

namespace Quorvane.Ink;

/// <summary>The types of a story's values. The last two never leave the interpreter.</summary>
internal enum ValueKind : byte
{
    Void,
    Bool,
    Int,
    Float,
    String,
    List,
    Divert,

    /// <summary>A <c>ref</c> argument: the number is a global's slot, or the complement of a local's index.</summary>
    Reference,

    /// <summary>A tag on its way to a choice.</summary>
    Tag,
}

/// <summary>Anything a story computes with. All numbers are doubles, and round as in the reference player.</summary>
internal readonly record struct Value(ValueKind Kind, double Number = 0, object? Content = null)
{
    public bool IsNumber => Kind is ValueKind.Bool or ValueKind.Int or ValueKind.Float;

    public InkList List => Content as InkList ?? throw Mismatch("a list");

    public Target Target => Content as Target ?? throw Mismatch("a divert target");

    public int Integer => Kind == ValueKind.Int ? (int)Number : throw Mismatch("a whole number");

    public bool IsTrue => Kind switch
    {
        _ when IsNumber => Number != 0,
        ValueKind.Void => false,
        ValueKind.String => Content is not "",
        ValueKind.List => List.Items.Length > 0,
        _ => throw Mismatch("a condition"),
    };

    public string KindName => Kind switch
    {
        ValueKind.Void => "nothing (does a function lack a return value?)",
        ValueKind.Int => "an int",
        _ => $"a {Kind.ToString().ToLowerInvariant()}",
    };

    public static Value Of(bool value) => new(ValueKind.Bool, value ? 1 : 0);

    /// <summary>An int when the number is whole, else a float.</summary>
    public static Value Of(double number) => new(double.IsInteger(number) ? ValueKind.Int : ValueKind.Float, number);

    public static Value Of(string text) => new(ValueKind.String, Content: text);

    public static Value Of(InkList list) => new(ValueKind.List, Content: list);

    public static Value Of(Target target) => new(ValueKind.Divert, Content: target);

    public static Value Float(double number) => new(ValueKind.Float, number);

    public static Value FromObject(object? value) => value switch
    {
        bool flag => Of(flag),
        string text => Of(text),
        int or long or short or byte or Enum => Of(Convert.ToDouble(value, CultureInfo.InvariantCulture)),
        // By way of its shortest text, so that 0.1f prints as 0.1.
        float number => Float(double.Parse(number.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)),
        double number => Float(number),
        _ => throw new StoryException($"a story holds bools, numbers and texts, not {value?.GetType().Name ?? "null"}"),
    };

    public object? ToObject() => Kind switch
    {
        ValueKind.Bool => Number != 0,
        ValueKind.Int => (int)Number,
        ValueKind.Float => (float)Number,
        ValueKind.List => List.ToFullNames(),
        ValueKind.Divert => Target.Path,
        _ => Content,
    };

    /// <summary>This value as it is stored over another: an emptied list remembers which lists the variable drew from.</summary>
    public Value Replacing(in Value old) =>
        Content is InkList { Items.Length: 0 } && old.Content is InkList previous ? Of(new InkList([], previous.Origins)) : this;

    /// <summary>Whether the game would see no difference between the two.</summary>
    public bool IsSameAs(in Value other) => this == other || Equals(ToObject(), other.ToObject());

    /// <summary>The value as the story prints it.</summary>
    public override string ToString() => Kind switch
    {
        ValueKind.Bool => Number != 0 ? "true" : "false",
        ValueKind.Int or ValueKind.Float => Print(Number),
        ValueKind.Divert => $"DivertTargetValue({Target.Path})",
        _ => Content?.ToString() ?? "",
    };

    /// <summary>The shortest digits that give the number back, with an exponent only below 1e-6 and from 1e21.</summary>
    private static string Print(double number)
    {
        if (number == (int)number)
            return ((int)number).ToString(CultureInfo.InvariantCulture);

        string text = number.ToString(CultureInfo.InvariantCulture);
        if (!text.Contains('E'))
            return text;
        return Math.Abs(number) is >= 1e-6 and < 1e21
            ? decimal.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)
            : text.Replace("E-0", "E-").Replace('E', 'e');
    }

    private StoryException Mismatch(string expected) => new($"expected {expected}, but found {KindName}");
}
