using System.Text;

namespace Quorvane.Ink;

/// <summary>The line being written, in pieces because glue and a function's end take back blanks and line ends.</summary>
internal sealed class Output
{
    private const int MAX_PIECES = 50_000;

    private readonly List<Piece> m_Pieces = [];
    private readonly Stack<(int Start, Joining Outside)> m_OpenStrings = new();
    private readonly StringBuilder m_Builder = new();
    private Joining m_Joining;

    private enum Kind : byte
    {
        Words,
        Blank,
        LineEnd,
        Glue,
        TagStart,
        TagEnd,
        StringStart,
    }

    /// <summary>For how long glue swallows line ends.</summary>
    private enum Joining : byte
    {
        No,
        UntilWords,

        /// <summary>Glue that a tag follows holds until the next choice, as it does in the reference player.</summary>
        ForGood,
    }

    public int Count => m_Pieces.Count;

    public bool InString => m_OpenStrings.Count > 0;

    /// <summary>The index of the line end that may be the end of this line; -1 when there is none or it was taken back.</summary>
    public int HeldLineEnd { get; private set; } = -1;

    /// <summary>Whether words follow the held line end, so that nothing can take it back any more.</summary>
    public bool HasNextLine { get; private set; }

    public bool EndsInLineEnd => FindLastLineEnd() >= 0;

    public void Clear()
    {
        m_Pieces.Clear();
        m_OpenStrings.Clear();
        m_Joining = Joining.No;
        HeldLineEnd = -1;
        HasNextLine = false;
    }

    /// <summary>Holds the line end that the output ends in, if it does.</summary>
    public bool TryHoldLineEnd()
    {
        HeldLineEnd = FindLastLineEnd();
        return HeldLineEnd >= 0;
    }

    public void DropNextLine() => Truncate(HeldLineEnd + 1);

    /// <summary>Writes a text. Line ends at its edges count as the story's own; those between its words are part of it.</summary>
    public void Write(string text, StoryThread thread)
    {
        if (text.Length == 1 || !text.Contains('\n'))
        {
            WritePiece(text, thread);
            return;
        }

        int start = text[..^text.TrimStart(' ', '\t', '\n').Length].LastIndexOf('\n') + 1;
        int lineEnd = text.IndexOf('\n', Math.Max(start, text.TrimEnd(' ', '\t', '\n').Length));
        int end = lineEnd >= 0 ? lineEnd : text.Length;
        WriteEdge(text[..start], thread);
        if (end > start)
            WritePiece(text[start..end], thread);
        WriteEdge(text[end..], thread);
    }

    public void Glue()
    {
        int firstLineEnd = Count;
        for (int index = Count - 1; index >= 0 && m_Pieces[index].Kind is Kind.Blank or Kind.LineEnd or Kind.Glue; index--)
        {
            if (m_Pieces[index].Kind == Kind.LineEnd)
                firstLineEnd = index;
        }

        TrimEnd(firstLineEnd);
        Add(Kind.Glue);
        if (m_Joining == Joining.No)
            m_Joining = Joining.UntilWords;
    }

    /// <summary>Takes back the blanks and line ends after the last words, but none before the given index.</summary>
    public void TrimEnd(int limit)
    {
        limit = Math.Max(limit, InString ? m_OpenStrings.Peek().Start : 0);
        for (int index = Count - 1; index >= limit && m_Pieces[index].Kind != Kind.Words; index--)
        {
            if (m_Pieces[index].Kind is Kind.Blank or Kind.LineEnd)
                m_Pieces.RemoveAt(index);
            if (index == HeldLineEnd)
                HeldLineEnd = -1;
        }
    }

    public void BeginTag()
    {
        Add(Kind.TagStart);
        if (m_Joining == Joining.UntilWords)
            m_Joining = Joining.ForGood;
    }

    /// <param name="isWhole">An older format's tag, which was one element and does not prolong glue.</param>
    public void EndTag(bool isWhole)
    {
        Add(Kind.TagEnd);
        if (isWhole && m_Joining == Joining.ForGood)
            m_Joining = Joining.UntilWords;
    }

    /// <summary>Ends a tag within a string, which is a choice's text, and takes it out.</summary>
    public string TakeTag()
    {
        int start = m_Pieces.FindLastIndex(piece => piece.Kind is Kind.TagStart or Kind.StringStart);
        if (m_Pieces[start].Kind != Kind.TagStart)
            throw new StoryException("a tag ends that never began");

        if (m_Joining == Joining.ForGood)
            m_Joining = Joining.UntilWords;
        return Whitespace.Tidy(TakeFrom(start));
    }

    public void BeginString()
    {
        m_OpenStrings.Push((Count, m_Joining));
        m_Joining = Joining.No;
        Add(Kind.StringStart);
    }

    public string TakeString()
    {
        if (!InString)
            throw new StoryException("a string ends that never began");

        (int start, m_Joining) = m_OpenStrings.Pop();
        return TakeFrom(start);
    }

    /// <summary>Puts the pieces together as the line's text and its tags.</summary>
    public (string Text, IReadOnlyList<string> Tags) Read()
    {
        List<string>? tags = null;
        int tagStart = -1;
        m_Builder.Clear();
        foreach (Piece piece in m_Pieces)
        {
            if (piece.Kind is Kind.TagStart or Kind.TagEnd)
            {
                MoveToTags(tagStart, ref tags);
                tagStart = piece.Kind == Kind.TagStart ? m_Builder.Length : -1;
            }

            m_Builder.Append(piece.Text);
        }

        MoveToTags(tagStart, ref tags);
        return (Whitespace.Tidy(m_Builder.ToString()), tags ?? (IReadOnlyList<string>)[]);
    }

    private void MoveToTags(int start, ref List<string>? tags)
    {
        if (start < 0 || start == m_Builder.Length)
            return;

        (tags ??= []).Add(Whitespace.Tidy(m_Builder.ToString(start, m_Builder.Length - start)));
        m_Builder.Length = start;
    }

    private void WriteEdge(string edge, StoryThread thread)
    {
        string[] blanks = edge.Split('\n');
        for (int index = 0; index < blanks.Length; index++)
        {
            if (index > 0)
                WritePiece("\n", thread);
            if (blanks[index].Length > 0)
                WritePiece(blanks[index], thread);
        }
    }

    private void WritePiece(string text, StoryThread thread)
    {
        // A function's leading line ends are dropped, unless they go into a string that it has opened itself.
        bool silentFunction = thread.SilentSince > (InString ? m_OpenStrings.Peek().Start : -1);
        if (text == "\n")
        {
            if (!silentFunction && m_Joining == Joining.No && !EndsInLineEnd && m_Pieces.Exists(piece => piece.Text != null))
                Add(Kind.LineEnd, text);
        }
        else if (Whitespace.IsBlank(text))
        {
            Add(Kind.Blank, text);
        }
        else
        {
            if (silentFunction)
                thread.BreakSilence();
            if (m_Joining == Joining.UntilWords)
                m_Joining = Joining.No;
            HasNextLine |= HeldLineEnd >= 0 && !InString;
            Add(Kind.Words, text);
        }
    }

    private int FindLastLineEnd()
    {
        int index = Count - 1;
        while (index >= 0 && m_Pieces[index].Kind is Kind.Blank or Kind.Glue)
            index--;
        return index >= 0 && m_Pieces[index].Kind == Kind.LineEnd ? index : -1;
    }

    private string TakeFrom(int start)
    {
        m_Builder.Clear();
        for (int index = start; index < Count; index++)
            m_Builder.Append(m_Pieces[index].Text);
        Truncate(start);
        return m_Builder.ToString();
    }

    private void Truncate(int count) => m_Pieces.RemoveRange(count, Count - count);

    private void Add(Kind kind, string? text = null)
    {
        if (Count == MAX_PIECES)
        {
            Truncate(HeldLineEnd + 1);
            throw new StoryException("the story loops without ever finishing its line");
        }

        m_Pieces.Add(new Piece(kind, text));
    }

    private readonly record struct Piece(Kind Kind, string? Text);
}
