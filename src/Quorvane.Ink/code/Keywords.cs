/*
 * Turns a bare word of a compiled story into its instruction, and an operator back into its word.
 * One table serves both directions: Find looks a word up by key, while Spell searches the entries
 * by value. The table and Spell build operator instructions through the same two helpers, and
 * Spell depends on that to recognise an entry.
 */
namespace Quorvane.Ink;

/// <summary>The instructions that the file format writes as a bare word.</summary>
internal static class Keywords
{
    /// <summary>
    /// The entries for "visit" and "seq" hold no Container, though their Op takes one, so those two
    /// instructions are not complete as they come from here. "/#" keeps the number 0, which tells
    /// it from the end of a tag given as one element, marked 1.
    /// </summary>
    private static readonly Dictionary<string, Instruction> s_Words = new()
    {
        ["\n"] = new(Op.Text, "\n"),
        ["<>"] = new(Op.Glue),
        ["out"] = new(Op.Print),
        ["#"] = new(Op.BeginTag),
        ["/#"] = new(Op.EndTag),
        ["str"] = new(Op.BeginString),
        ["/str"] = new(Op.EndString),
        ["ev"] = new(Op.BeginExpression),
        ["/ev"] = new(Op.EndExpression),
        ["void"] = new(Op.Push, default(Value)),
        ["pop"] = new(Op.Pop),
        ["du"] = new(Op.Duplicate),
        ["nop"] = new(Op.Nothing),
        ["~ret"] = new(Op.Return),
        ["->->"] = new(Op.LeaveTunnel),
        ["thread"] = new(Op.Fork),
        ["done"] = new(Op.Done),
        ["end"] = new(Op.End),
        ["readc"] = new(Op.VisitsOfPopped),
        ["turns"] = new(Op.TurnsSince),
        ["turn"] = new(Op.Turns),
        ["choiceCnt"] = new(Op.ChoiceCount),
        ["visit"] = new(Op.EarlierVisits),
        ["seq"] = new(Op.Shuffle),
        ["rnd"] = new(Op.Random),
        ["srnd"] = new(Op.SeedRandom),
        ["lrnd"] = new(Op.ListRandom),
        ["listInt"] = new(Op.ListFromNumber),
        ["range"] = new(Op.ListRange),
        ["+"] = Binary(Operator.Add),
        ["-"] = Binary(Operator.Subtract),
        ["*"] = Binary(Operator.Multiply),
        ["/"] = Binary(Operator.Divide),
        ["%"] = Binary(Operator.Remainder),
        ["POW"] = Binary(Operator.Power),
        ["MIN"] = Binary(Operator.Min),
        ["MAX"] = Binary(Operator.Max),
        ["=="] = Binary(Operator.Equal),
        ["!="] = Binary(Operator.NotEqual),
        ["<"] = Binary(Operator.Less),
        [">"] = Binary(Operator.Greater),
        ["<="] = Binary(Operator.LessOrEqual),
        [">="] = Binary(Operator.GreaterOrEqual),
        ["&&"] = Binary(Operator.And),
        ["||"] = Binary(Operator.Or),
        ["?"] = Binary(Operator.Has),
        ["!?"] = Binary(Operator.Lacks),
        ["L^"] = Binary(Operator.Intersect),
        ["_"] = Unary(Operator.Negate),
        ["!"] = Unary(Operator.Not),
        ["FLOOR"] = Unary(Operator.Floor),
        ["CEILING"] = Unary(Operator.Ceiling),
        ["INT"] = Unary(Operator.ToInt),
        ["FLOAT"] = Unary(Operator.ToFloat),
        ["LIST_MIN"] = Unary(Operator.ListMin),
        ["LIST_MAX"] = Unary(Operator.ListMax),
        ["LIST_ALL"] = Unary(Operator.ListAll),
        ["LIST_COUNT"] = Unary(Operator.ListCount),
        ["LIST_VALUE"] = Unary(Operator.ListValue),
        ["LIST_INVERT"] = Unary(Operator.ListInvert),
    };

    /// <summary>
    /// Looks the word up as a span, so a hit allocates no string. The match is exact, case
    /// included: "MIN" is found, but "min" throws.
    /// </summary>
    public static Instruction Find(ReadOnlySpan<char> word) =>
        s_Words.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(word, out Instruction instruction)
            ? instruction
            : throw new FormatException($"\"{word}\" is no instruction");

    /// <summary>
    /// Compares whole instructions, so "nop" cannot match merely because its number equals the
    /// operator's. For Add, the entry equal to Binary(Add) gives "+". An operator without an entry
    /// makes First throw an InvalidOperationException.
    /// </summary>
    public static string Spell(Operator operation) =>
        s_Words.First(pair => pair.Value == Unary(operation) || pair.Value == Binary(operation)).Key;

    private static Instruction Unary(Operator operation) => new(Op.Unary, Number: (int)operation);

    private static Instruction Binary(Operator operation) => new(Op.Binary, Number: (int)operation);
}
