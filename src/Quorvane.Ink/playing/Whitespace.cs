namespace Quorvane.Ink;

/// <summary>The language's rules for spaces and tabs.</summary>
internal static class Whitespace
{
    public static bool IsBlank(ReadOnlySpan<char> text) => !text.ContainsAnyExcept(' ', '\t');

    /// <summary>Drops the blanks at both ends of each line and makes each run of them within a line one space.</summary>
    public static string Tidy(string text)
    {
        Span<char> tidy = text.Length <= 512 ? stackalloc char[text.Length] : new char[text.Length];
        int length = 0;
        bool afterBlank = false;
        foreach (char character in text)
        {
            bool blank = character is ' ' or '\t';
            if (!blank && afterBlank && character != '\n' && length > 0 && tidy[length - 1] != '\n')
                tidy[length++] = ' ';
            if (!blank)
                tidy[length++] = character;
            afterBlank = blank;
        }

        return tidy[..length].SequenceEqual(text) ? text : new string(tidy[..length]);
    }
}
