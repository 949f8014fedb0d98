using System.Reflection;

namespace Quorvane.Game;

/// <summary>A method that stories reach by name: a tag command or an external function.</summary>
internal sealed record StoryMethod(MethodInfo Method, StoryArguments Arguments, int Waits)
{
    public static Dictionary<string, StoryMethod> AllOf(Type holder) => (
        from method in holder.GetMethods()
        let mark = method.GetCustomAttribute<InStoriesAttribute>()
        where mark is not null
        select (mark.Name, new StoryMethod(method, StoryArguments.Of(mark.Name, method), mark.Waits))).ToDictionary();

    public object? Invoke(object holder, object?[] arguments) =>
        Method.Invoke(holder, BindingFlags.DoNotWrapExceptions, null, arguments, null);
}
