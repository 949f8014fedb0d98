/*
 * Compiles an expression into a typed delegate by recursive descent. The constructor splits the
 * text into a queue of tokens, and ParseLevel works from the loosest operators down to
 * ParseOperand, which returns to level 0 inside brackets. These methods consume the one shared
 * queue, so an instance serves a single parse. Variables are looked up and operand types checked
 * while parsing, and the finished delegate only evaluates.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quorvane.Graphs;

/// <summary>Turns a text such as <c>MONEY &gt;= Price * 2 and not Paid</c> into a function that works it out.</summary>
internal sealed partial class ExpressionParser
{
    private const int MAX_TOKENS = 500;
    /// <summary>
    /// An index into s_Levels, to be moved if a level is inserted before the comparisons. It makes
    /// "not a == b" mean not (a == b), while "not a and b" negates just a.
    /// </summary>
    private const int COMPARISON_LEVEL = 2;

    /// <summary>The binary operators, from the loosest to the tightest.</summary>
    private static readonly string[][] s_Levels =
        [["or"], ["and"], ["==", "!=", "<", "<=", ">", ">="], ["+", "-"], ["*", "/", "%"]];

    private readonly Queue<string> m_Tokens;
    private readonly Func<string, Variable> m_FindVariable;

    private ExpressionParser(string text, Func<string, Variable> findVariable)
    {
        m_Tokens = new Queue<string>(Token().Matches(text).Select(match => match.Value));
        m_FindVariable = findVariable;
    }

    /// <summary>Gives a <see cref="Func{T}"/> of the expression's type, or throws a <see cref="FormatException"/>.</summary>
    public static Delegate Parse(string text, Func<string, Variable> findVariable)
    {
        var parser = new ExpressionParser(text, findVariable);
        // Nested operands each cost a token, so this limit also bounds the depth of the recursion
        // below.
        if (parser.m_Tokens.Count > MAX_TOKENS)
            throw new FormatException("the expression is too long");
        Delegate result = parser.ParseLevel(0);
        return parser.m_Tokens.TryPeek(out string? rest) ? throw new FormatException($"unexpected \"{rest}\"") : result;
    }

    public static bool IsVariableName(string text) =>
        text is not ("true" or "false" or "none") && Token().Count(text) == 1 && char.IsLetter(text[0]);

    /// <summary>
    /// The two-character comparisons must precede the final catch-all, or &gt;= would split into
    /// &gt; and =. A quote without a partner becomes a token of its own, which ParseOperand
    /// refuses.
    /// </summary>
    [GeneratedRegex("""\d+(\.\d+)?|[\w.]+|'[^']*'|"[^"]*"|[=!<>]=|\S""")]
    private static partial Regex Token();

    private static Func<T> Constant<T>(T value) => () => value;

    private static Delegate ParseNumber(string token)
    {
        // A whole number beyond the range of int, such as 3000000000, fails here and becomes a
        // float.
        if (int.TryParse(token, CultureInfo.InvariantCulture, out int whole))
            return Constant(whole);
        return Constant(float.Parse(token, CultureInfo.InvariantCulture));
    }

    private Delegate ParseLevel(int level)
    {
        if (level == s_Levels.Length)
            return ParseOperand();
        Delegate left = ParseLevel(level + 1);
        // The loop groups from the left: 10 - 4 - 3 is (10 - 4) - 3 = 3. The right side is read
        // one level tighter, so 1 + 2 * 3 adds 1 to 6.
        while (m_Tokens.TryPeek(out string? sign) && s_Levels[level].Contains(sign))
            left = Operators.Binary(m_Tokens.Dequeue(), left, ParseLevel(level + 1));
        return left;
    }

    private Delegate ParseOperand()
    {
        if (!m_Tokens.TryDequeue(out string? token))
            throw new FormatException("a value is missing at the end");
        return token switch
        {
            "not" => Operators.Unary(token, ParseLevel(COMPARISON_LEVEL)),
            "-" => Operators.Unary(token, ParseOperand()),
            "(" => ParseUpTo(")"),
            "min" or "max" => ParseFunction(token),
            "true" or "false" => Constant(token == "true"),
            "none" => Constant<object?>(null),
            ['\'' or '"', .. var text, _] => Constant(text),
            _ when char.IsAsciiDigit(token[0]) => ParseNumber(token),
            _ when char.IsLetter(token[0]) => m_FindVariable(token).Getter,
            _ => throw new FormatException($"unexpected \"{token}\""),
        };
    }

    private Delegate ParseFunction(string name)
    {
        Expect("(");
        // Takes exactly two arguments: in min(a, b, c) the second comma stands where the closing
        // bracket is expected, which throws.
        return Operators.Binary(name, ParseUpTo(","), ParseUpTo(")"));
    }

    private Delegate ParseUpTo(string closer)
    {
        Delegate result = ParseLevel(0);
        Expect(closer);
        return result;
    }

    private void Expect(string expected)
    {
        if (!m_Tokens.TryDequeue(out string? token) || token != expected)
            throw new FormatException($"\"{expected}\" is missing");
    }
}
