/*
 * Binds the wording of a step to a static method by way of a regular expression. All finds the
 * methods marked with StepAttribute and makes one kind for each wording. Read matches a script
 * line, converts the captured texts to the method's parameter types at once, and answers an action
 * that calls the method later, when the Play exists.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Quorvane.Tools;

/// <summary>One wording of a step, and the method behind it.</summary>
internal sealed partial class StepKind
{
    private readonly MethodInfo m_Method;
    private readonly ParameterInfo[] m_Parameters;
    private readonly Regex m_Pattern;

    private StepKind(string wording, MethodInfo method)
    {
        Wording = wording;
        m_Method = method;
        // The first parameter is the Play, which no wording names; Read's action supplies it.
        m_Parameters = method.GetParameters()[1..];
        // Each {name} becomes a group of that name and the anchors demand the whole line, so "play
        // at random for {minutes} minutes" takes "play at random for 2.5 minutes" and captures
        // 2.5.
        m_Pattern = new Regex($"^{Blank().Replace(wording, blank => PatternOf(blank.Groups[1].Value))}$");
    }

    public string Wording { get; }

    /// <summary>Every step there is. The wordier come first, so "wait for scene X" is not taken for "wait for {thing}".</summary>
    public static List<StepKind> All() =>
    [
        .. from type in TypeCatalog.Types
           where type.Assembly == typeof(StepKind).Assembly
           from method in type.GetMethods(BindingFlags.Public | BindingFlags.Static)
           from step in method.GetCustomAttributes<StepAttribute>()
           orderby Blank().Replace(step.Wording, "").Length descending, step.Wording
           select new StepKind(step.Wording, method),
    ];

    /// <summary>The step that a line asks for, or none when the line is worded otherwise.</summary>
    public Action<Play>? Read(string line, SourceLocation source)
    {
        if (m_Pattern.Match(line) is not { Success: true } match)
            return null;
        // A parameter that this wording does not mention has no group and gets its declared
        // default, so several wordings can share one method.
        object?[] values =
        [
            .. m_Parameters.Select(parameter => match.Groups[parameter.Name!] is { Success: true } group
                ? ValueOf(group.Value, parameter, source)
                : parameter.DefaultValue),
        ];
        // Unwrapped, a StepFailure reaches the runner as itself; inside a
        // TargetInvocationException it would be reported as a crash.
        return play => m_Method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [play, .. values], null);
    }

    private static object ValueOf(string text, ParameterInfo parameter, SourceLocation source)
    {
        Type type = parameter.ParameterType;
        if (!type.IsEnum)
            return Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
        // TryParse would also accept digits, but the pattern for enumerations demands a letter
        // first.
        return Enum.TryParse(type, text, ignoreCase: true, out object? value)
            ? value
            : throw source.Unknown(parameter.Name!, text, Enum.GetNames(type));
    }

    [GeneratedRegex(@"\{(\w+)\}")]
    private static partial Regex Blank();

    /// <summary>
    /// Nine digits at most keep a whole number within an int. Text may be quoted, and then even
    /// empty, or bare without any quotes; both forms fill the same group. A blank that matches no
    /// parameter makes Single throw.
    /// </summary>
    private string PatternOf(string name) => m_Parameters.Single(parameter => parameter.Name == name).ParameterType switch
    {
        { IsEnum: true } => $@"(?<{name}>[A-Za-z]\w*)",
        var type when type == typeof(int) => $"(?<{name}>-?[0-9]{{1,9}})",
        var type when type == typeof(float) => $@"(?<{name}>-?[0-9]+(?:\.[0-9]+)?)",
        _ => $"(?:\"(?<{name}>[^\"]*)\"|(?<{name}>[^\"]+?))",
    };
}
