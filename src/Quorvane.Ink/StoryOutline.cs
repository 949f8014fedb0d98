using System.Text;

namespace Quorvane.Ink;

/// <summary>A text or a tag as written, and the knot it is in (empty before the first knot).</summary>
public sealed record StoryText(string Text, string Knot)
{
    /// <summary>Stands in the text for each piece that is only known in play.</summary>
    public const string COMPUTED = "{}";
}

/// <summary>A call of an external function. An argument is its literal value, or null where it is only known in play.</summary>
public sealed record StoryCall(string Name, IReadOnlyList<object?> Arguments, string Knot);

/// <summary>All that a compiled story can show and ask for, listed without playing it.</summary>
public sealed class StoryOutline
{
    private readonly StoryCode m_Code;

    /// <exception cref="StoryException">The text is not a whole compiled story.</exception>
    public StoryOutline(string json)
    {
        m_Code = StoryReader.Read(Encoding.UTF8.GetBytes(json));
        var scanner = new OutlineScanner(m_Code);
        Texts = scanner.Texts;
        Tags = scanner.Tags;
        Calls = scanner.Calls;
        Knots = [.. m_Code.Root.Named.Where(named => named.IsKnot).Select(knot => knot.Name!)];
    }

    /// <summary>Lines and choices, trimmed. Each alternative, and each part of a choice, is a text of its own.</summary>
    public IReadOnlyList<StoryText> Texts { get; }

    public IReadOnlyList<StoryText> Tags { get; }

    public IReadOnlyList<StoryCall> Calls { get; }

    /// <summary>The names of the knots and functions.</summary>
    public IReadOnlyList<string> Knots { get; }

    public IReadOnlyList<string> Variables => m_Code.GlobalNames;

    /// <summary>Whether <see cref="Story.GoTo"/> would find this path.</summary>
    public bool HasPath(string path) => m_Code.Find(path).Exists;
}
