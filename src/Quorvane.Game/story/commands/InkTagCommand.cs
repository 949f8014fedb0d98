namespace Quorvane.Game;

/// <summary>A story's tag, read as a command: "bubble: 1 shrug" has the id "bubble" and two arguments.</summary>
public sealed record InkTagCommand(string Id, IReadOnlyList<string> Args)
{
    /// <summary>Says who speaks the line.</summary>
    public const string BUBBLE = "bubble";

    /// <summary>A participant's number, or -1 for the narrator, and perhaps a gesture.</summary>
    internal static StoryArguments BubbleArguments => new(BUBBLE, [new(typeof(int)), new(typeof(string), IsOptional: true)]);

    public override string ToString() => Args.Count > 0 ? $"{Id}: {string.Join(' ', Args)}" : Id;

    public static InkTagCommand Parse(string tag) =>
        tag.Split(':') is [string id, string args, ..] ? new(id, args.Trim().Split(' ')) : new(tag, []);
}
