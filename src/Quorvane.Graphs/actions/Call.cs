/*
 * Binds a method, property or field of the agent by reflection and runs it as one graph action.
 * Reading the node checks which settings are combined, and the content check and each start both
 * go through Prepare, which turns the chosen member into a delegate and keeps it for as long as
 * the agent stays the same. Starting invokes that delegate and stores the result, and updating
 * then succeeds at once or waits for a routine.
 */
using System.Collections;
using System.Reflection;

namespace Quorvane.Graphs.Actions;

/// <summary>
/// Calls a public method or sets a property, as a wired event does, but with arguments that may be variables. It waits for a
/// method that is a routine.
/// </summary>
public sealed class Call : ActionTask, IChecked
{
    public Node? Method;

    /// <summary>The method's arguments.</summary>
    public Node[] With = [];

    /// <summary>Takes what the method returns.</summary>
    public Output<object> SaveAs;

    public Node? Property;

    /// <summary>The property's new value.</summary>
    public Node? Value;

    private Bindings m_Bindings = null!;
    private SceneObject? m_PreparedFor;
    private Func<object?> m_Invoke = null!;
    private Routine? m_Routine;

    void IChecked.Check(ContentCheck check) => Prepare();

    internal override void Read(Node body, TaskReader reader)
    {
        base.Read(body, reader);
        m_Bindings = reader.Bindings;
        // Exactly one of Method and Property must be given, and Value exactly when Property is.
        if (!m_Bindings.IsOnTrial && (Method is null == Property is null || Property is null != Value is null))
            throw Source.Error("Call needs a Method, or a Property with its Value");
    }

    protected override void OnStart()
    {
        Prepare();
        object? result = m_Invoke();
        // An iterator has run none of its body yet, so it is started here; a Routine is only
        // waited for. Anything else leaves null, which also clears the routine of an earlier run.
        m_Routine = result is IEnumerator steps ? StartRoutine(steps) : result as Routine;
        SaveAs.Set(result);
    }

    protected override void OnUpdate()
    {
        if (m_Routine?.IsOver != false)
            Succeed();
    }

    private void Prepare()
    {
        if (m_PreparedFor == AgentObject)
            return;
        // Candidates are tried in order and the first whose arguments bind wins. If all fail, the
        // first one's fault is reported.
        ContentException? firstFault = null;
        Node name = Method ?? Property!;
        foreach ((object target, MemberInfo member) in Engine.Call.FindMembers(AgentObject, name, Method is not null))
        {
            try
            {
                m_Invoke = member is FieldInfo field
                    ? Assignment(target, field)
                    : Invocation(target, member as MethodInfo ?? ((PropertyInfo)member).SetMethod!);
                m_PreparedFor = AgentObject;
                return;
            }
            catch (ContentException fault)
            {
                firstFault ??= fault;
            }
        }
        throw firstFault!;
    }

    private Func<object?> Assignment(object target, FieldInfo field)
    {
        Func<object?> value = m_Bindings.Getter(field.FieldType, Value!);
        return () =>
        {
            field.SetValue(target, value());
            return null;
        };
    }

    private Func<object?> Invocation(object target, MethodInfo method)
    {
        Node[] written = Value is null ? With : [Value];
        ParameterInfo[] wanted = method.GetParameters();
        if (written.Length > wanted.Length || written.Length < wanted.Count(parameter => !parameter.HasDefaultValue))
        {
            string types = string.Join(", ", wanted.Select(parameter => VariableTypes.NameOf(parameter.ParameterType)));
            throw Source.Error($"{method.Name} takes ({types}), and {written.Length} values are given");
        }
        // With two values for three parameters, the third getter yields the declared default.
        // Getters run at each call, so variables are read afresh.
        Func<object?>[] arguments = [.. wanted.Select((parameter, i) =>
            i < written.Length ? m_Bindings.Getter(parameter.ParameterType, written[i]) : () => parameter.DefaultValue)];
        // Exceptions from the method arrive as thrown, without a TargetInvocationException around
        // them.
        return () =>
            method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, Array.ConvertAll(arguments, get => get()), null);
    }
}
