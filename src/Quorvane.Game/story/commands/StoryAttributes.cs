namespace Quorvane.Game;

/// <summary>Makes a method the tag command or the external function of this name. Its parameters are the arguments.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class InStoriesAttribute(string name) : Attribute
{
    public string Name => name;

    /// <summary>Frames between looking up a command's assets and acting on them.</summary>
    public int Waits { get; init; }
}

/// <summary>Tells the content check of a tag that this class acts on, as a view or a listener.</summary>
/// <param name="arguments">Their types: int, string or a kind of asset. An array at the end stands for any number.</param>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class HandlesTagAttribute(string id, params Type[] arguments) : Attribute
{
    public string Id => id;

    public Type[] Arguments => arguments;
}

/// <summary>Lets an argument that names an asset be this word instead; the method then gets none.</summary>
[AttributeUsage(AttributeTargets.Parameter)]
internal sealed class OrWordAttribute(string word) : Attribute
{
    public string Word => word;
}
