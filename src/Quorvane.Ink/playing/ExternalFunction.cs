/*
 * Lets the interpreter call a delegate of the game with story values. Call converts each argument
 * to its parameter's type, invokes the delegate and turns the result back into a Value; a failure
 * on the way becomes a StoryException that names the function. The argument count must match
 * ParameterCount, which Interpreter.FindProblem checks beforehand.
 */
using System.Globalization;
using System.Reflection;

namespace Quorvane.Ink;

/// <summary>A function of the game that a story can call.</summary>
internal sealed class ExternalFunction(string name, Delegate function)
{
    /// <summary>
    /// Taken from the delegate type's Invoke, which lists just the arguments a caller passes.
    /// </summary>
    private readonly ParameterInfo[] m_Parameters = function.GetType().GetMethod(nameof(Action.Invoke))!.GetParameters();

    public int ParameterCount => m_Parameters.Length;

    public Value Call(ReadOnlySpan<Value> arguments)
    {
        var converted = new object?[arguments.Length];
        for (int index = 0; index < arguments.Length; index++)
            converted[index] = ConvertArgument(arguments[index], m_Parameters[index]);

        try
        {
            // A function that returns nothing, or null, gives the default Value.
            return function.DynamicInvoke(converted) is { } result ? Value.FromObject(result) : default;
        }
        catch (TargetInvocationException error) when (error.InnerException is { } cause)
        {
            throw new StoryException($"the external function \"{name}\" failed: {cause.Message}", cause);
        }
    }

    private object? ConvertArgument(in Value argument, ParameterInfo parameter)
    {
        try
        {
            return Convert.ChangeType(argument.ToObject(), parameter.ParameterType, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or InvalidCastException or OverflowException)
        {
            throw new StoryException($"\"{name}\" cannot take \"{argument}\" as argument {parameter.Position + 1}", error);
        }
    }
}
