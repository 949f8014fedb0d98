/*
 * Chooses, while an expression is parsed, the closure that will later evaluate each operator.
 * Unary and Binary go by the runtime types of the operand delegates, and what they return can be
 * the operand of the next operator out. A null from OnTruths, OnNumbers or OnOthers means that the
 * operator has no meaning for those types, which Binary turns into a FormatException. Bindings
 * uses the type helpers to fit the final result to the type it needs.
 */
namespace Quorvane.Graphs;

/// <summary>
/// Combines the operands of an expression. Each operand is a <see cref="Func{T}"/> of its own type, so that evaluating
/// numbers and truth values boxes nothing.
/// </summary>
internal static class Operators
{
    public static Type TypeOf(Delegate operand) => operand.GetType().GenericTypeArguments[0];

    public static Func<float>? AsNumber(Delegate operand) => operand switch
    {
        Func<float> real => real,
        Func<int> whole => () => whole(),
        _ => null,
    };

    /// <summary>
    /// A Func of any reference type matches the first arm through covariance, which does not extend
    /// to value types. The common ones therefore have arms of their own, and others, such as
    /// Vector3, take the slower DynamicInvoke.
    /// </summary>
    public static Func<object?> Boxed(Delegate operand) => operand switch
    {
        Func<object?> reference => reference,
        Func<bool> truth => () => truth(),
        Func<int> whole => () => whole(),
        Func<float> real => () => real(),
        _ => () => operand.DynamicInvoke(),
    };

    public static Delegate Unary(string sign, Delegate operand) => (sign, operand) switch
    {
        ("not", Func<bool> a) => () => !a(),
        ("-", Func<int> a) => () => -a(),
        ("-", Func<float> a) => () => -a(),
        _ => throw new FormatException($"\"{sign}\" does not apply to {NameOf(operand)}"),
    };

    public static Delegate Binary(string sign, Delegate left, Delegate right)
    {
        // Two ints stay int, so 7 / 2 gives 3; with a float on one side the other is widened, so 7
        // / 2.0 gives 3.5.
        Delegate? result = (left, right) switch
        {
            (Func<bool> a, Func<bool> b) => OnTruths(sign, a, b),
            (Func<int> a, Func<int> b) => OnNumbers(sign, a, b),
            _ when AsNumber(left) is { } a && AsNumber(right) is { } b => OnNumbers(sign, a, b),
            _ => OnOthers(sign, left, right),
        };
        return result ?? throw new FormatException($"\"{sign}\" does not apply to {NameOf(left)} and {NameOf(right)}");
    }

    private static string NameOf(Delegate operand) => VariableTypes.NameOf(TypeOf(operand));

    /// <summary>
    /// Both sides have been parsed and typed by now, but with "and" and "or" b runs only when a has
    /// not settled the answer.
    /// </summary>
    private static Delegate? OnTruths(string sign, Func<bool> a, Func<bool> b) => sign switch
    {
        "and" => () => a() && b(),
        "or" => () => a() || b(),
        "==" => () => a() == b(),
        "!=" => () => a() != b(),
        _ => (Delegate?)null,
    };

    private static Delegate? OnNumbers<T>(string sign, Func<T> a, Func<T> b) where T : INumber<T> => sign switch
    {
        "+" => () => a() + b(),
        "-" => () => a() - b(),
        "*" => () => a() * b(),
        "/" => () => a() / b(),
        "%" => () => a() % b(),
        "min" => () => T.Min(a(), b()),
        "max" => () => T.Max(a(), b()),
        "==" => () => a() == b(),
        "!=" => () => a() != b(),
        "<" => () => a() < b(),
        "<=" => () => a() <= b(),
        ">" => () => a() > b(),
        ">=" => () => a() >= b(),
        _ => null,
    };

    private static Delegate? OnOthers(string sign, Delegate left, Delegate right)
    {
        var (a, b) = (Boxed(left), Boxed(right));
        // Comes before the comparability test, since joining needs a text on just one side, as in
        // 'Gold: ' + 5.
        if (sign == "+" && (left is Func<string> || right is Func<string>))
            return () => Conversions.ToText(a()) + Conversions.ToText(b());
        // Types that cannot be compared fail at parse time instead of giving an answer at each
        // evaluation.
        if (!Conversions.AreComparable(TypeOf(left), TypeOf(right)))
            return null;
        return sign switch
        {
            "==" => () => Conversions.AreSame(a(), b()),
            "!=" => () => !Conversions.AreSame(a(), b()),
            _ => (Delegate?)null,
        };
    }
}
