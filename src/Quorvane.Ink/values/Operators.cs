/*
 * Computes an operator's result from the kinds and contents of its operands alone. The two Apply
 * overloads, for one operand and for two, pick a helper by the kinds of the values. A helper
 * answers null where it has no rule, and Apply turns that null into a StoryException naming the
 * operator and the kinds. The helpers for two numbers, two texts and two lists pass what they do
 * not handle to OnEquality, which knows only Equal and NotEqual, so an unsuited operator ends as
 * null there.
 */
namespace Quorvane.Ink;

/// <summary>The operators and built-in functions that depend on nothing but their arguments.</summary>
internal enum Operator
{
    Add,
    Subtract,
    Multiply,
    Divide,
    Remainder,
    Power,
    Min,
    Max,
    Equal,
    NotEqual,
    Less,
    Greater,
    LessOrEqual,
    GreaterOrEqual,
    And,
    Or,
    Has,
    Lacks,
    Intersect,
    /// <summary>
    /// From here on the operators take one value, while those above take two. Given to the other
    /// overload of Apply, an operator finds no rule and raises the exception.
    /// </summary>
    Negate,
    Not,
    Floor,
    Ceiling,
    ToInt,
    ToFloat,
    ListMin,
    ListMax,
    ListAll,
    ListCount,
    ListValue,
    ListInvert,
}

/// <summary>What each operator does to each type. A bool counts as a number, and a number beside a text as a text.</summary>
internal static class Operators
{
    public static Value Apply(Operator operation, in Value value)
    {
        Value? result = value.IsNumber ? OnNumber(operation, value)
            : value.Kind == ValueKind.List ? OnList(operation, value.List)
            : null;
        return result ?? throw new StoryException($"cannot apply {Keywords.Spell(operation)} to {value.KindName}");
    }

    public static Value Apply(Operator operation, in Value left, in Value right)
    {
        // The order of the arms matters. Numbers go first, so a bool beside an int is arithmetic.
        // Void, lists and diverts must be caught before the last arm, which would otherwise print
        // them and work on the text. That arm joins 1 and "a" into "1a".
        Value? result = (left.Kind, right.Kind) switch
        {
            _ when left.IsNumber && right.IsNumber => OnNumbers(operation, left, right),
            (ValueKind.Void, _) or (_, ValueKind.Void) => null,
            (ValueKind.List, ValueKind.List) => OnLists(operation, left.List, right.List),
            (ValueKind.List, _) or (_, ValueKind.List) => OnListAndOther(operation, left, right),
            (ValueKind.Divert, ValueKind.Divert) => OnEquality(operation, left.Target.Path == right.Target.Path),
            (ValueKind.Divert, _) or (_, ValueKind.Divert) => null,
            _ => OnTexts(operation, left.ToString(), right.ToString()),
        };
        return result
            ?? throw new StoryException($"cannot apply {Keywords.Spell(operation)} to {left.KindName} and {right.KindName}");
    }

    private static Value? OnNumber(Operator operation, in Value value)
    {
        // A bool leaves as an int, so negating true gives the int -1. Floor and Ceiling keep a
        // float a float, while ToInt goes through Value.Of and gives an int, rounding down: -1.5
        // becomes -2.
        ValueKind kind = value.Kind == ValueKind.Float ? ValueKind.Float : ValueKind.Int;
        return operation switch
        {
            Operator.Negate => new Value(kind, -value.Number),
            Operator.Not => Value.Of(value.Number == 0),
            Operator.Floor => new Value(kind, Math.Floor(value.Number)),
            Operator.Ceiling => new Value(kind, Math.Ceiling(value.Number)),
            Operator.ToInt => Value.Of(Math.Floor(value.Number)),
            Operator.ToFloat => Value.Float(value.Number),
            _ => null,
        };
    }

    private static Value? OnNumbers(Operator operation, in Value left, in Value right)
    {
        double a = left.Number;
        double b = right.Number;
        // Goes by the kinds, not the digits: a float that holds 4 still divides with a fraction.
        bool isFloat = left.Kind == ValueKind.Float || right.Kind == ValueKind.Float;
        // Value.Of turns each whole result into an int, even from floats: 1.5 + 1.5 is the int 3,
        // and dividing that by 2 gives 1. Ints divide rounding down, so -7 / 2 is -4, while the
        // remainder takes the sign of the left side, so -7 % 2 is -1. The float arm must precede
        // the zero check: 1.0 / 0 is infinity, but 0.0 / 0 throws.
        return operation switch
        {
            Operator.Add => Value.Of(a + b),
            Operator.Subtract => Value.Of(a - b),
            Operator.Multiply => Value.Of(a * b),
            Operator.Divide when isFloat && (a != 0 || b != 0) => Value.Of(a / b),
            Operator.Divide or Operator.Remainder when b == 0 => throw new StoryException("division by zero"),
            Operator.Divide => Value.Of(Math.Floor(a / b)),
            Operator.Remainder => Value.Of(a % b),
            Operator.Power => Value.Of(Math.Pow(a, b)),
            Operator.Min => Value.Of(Math.Min(a, b)),
            Operator.Max => Value.Of(Math.Max(a, b)),
            Operator.Less => Value.Of(a < b),
            Operator.Greater => Value.Of(a > b),
            Operator.LessOrEqual => Value.Of(a <= b),
            Operator.GreaterOrEqual => Value.Of(a >= b),
            Operator.And => Value.Of(a != 0 && b != 0),
            Operator.Or => Value.Of(a != 0 || b != 0),
            _ => OnEquality(operation, a == b),
        };
    }

    /// <summary>
    /// Compares character by character, minding case. A number arrives here as printed, so 1 equals
    /// "1".
    /// </summary>
    private static Value? OnTexts(Operator operation, string left, string right) => operation switch
    {
        Operator.Add => Value.Of(left + right),
        Operator.Has => Value.Of(left.Contains(right)),
        Operator.Lacks => Value.Of(!left.Contains(right)),
        _ => OnEquality(operation, left == right),
    };

    /// <summary>
    /// Not answers with the int 1 or 0, not a bool. For an empty list, ListMin and ListMax give the
    /// empty list and ListValue gives 0.
    /// </summary>
    private static Value? OnList(Operator operation, InkList list) => operation switch
    {
        Operator.Not => Value.Of(list.Items.Length == 0 ? 1 : 0),
        Operator.ListMin => Value.Of(InkList.Of(list.Lowest)),
        Operator.ListMax => Value.Of(InkList.Of(list.Highest)),
        Operator.ListAll => Value.Of(list.All()),
        Operator.ListInvert => Value.Of(list.Invert()),
        Operator.ListCount => Value.Of(list.Items.Length),
        Operator.ListValue => Value.Of(list.Highest?.Number ?? 0),
        _ => null,
    };

    /// <summary>
    /// Less and LessOrEqual swap the sides of the two tests in InkList. These do not order every
    /// pair: for items numbered 1 and 3 against a single 2, all four comparisons are false, so none
    /// can be replaced by the negation of another.
    /// </summary>
    private static Value? OnLists(Operator operation, InkList left, InkList right) => operation switch
    {
        Operator.Add => Value.Of(left.Union(right)),
        Operator.Subtract => Value.Of(left.Without(right)),
        Operator.Intersect => Value.Of(left.Intersect(right)),
        Operator.Has => Value.Of(left.Has(right)),
        Operator.Lacks => Value.Of(!left.Has(right)),
        Operator.Less => Value.Of(right.IsAbove(left)),
        Operator.Greater => Value.Of(left.IsAbove(right)),
        Operator.LessOrEqual => Value.Of(right.IsAtLeast(left)),
        Operator.GreaterOrEqual => Value.Of(left.IsAtLeast(right)),
        Operator.And or Operator.Or => OnListAndOther(operation, Value.Of(left), Value.Of(right)),
        _ => OnEquality(operation, left.HasSameItems(right)),
    };

    /// <summary>
    /// Shifting needs the list on the left and an int on the right; a number on the left, or a
    /// float, gives null. So does Equal, which makes comparing a list with a text an error and not
    /// false.
    /// </summary>
    private static Value? OnListAndOther(Operator operation, in Value left, in Value right) => operation switch
    {
        Operator.Add when right.Kind == ValueKind.Int => Value.Of(left.List.Shift(right.Integer)),
        Operator.Subtract when right.Kind == ValueKind.Int => Value.Of(left.List.Shift(-right.Integer)),
        Operator.And => Value.Of(left.IsTrue && right.IsTrue),
        Operator.Or => Value.Of(left.IsTrue || right.IsTrue),
        _ => null,
    };

    private static Value? OnEquality(Operator operation, bool equal) => operation switch
    {
        Operator.Equal => Value.Of(equal),
        Operator.NotEqual => Value.Of(!equal),
        _ => null,
    };
}
