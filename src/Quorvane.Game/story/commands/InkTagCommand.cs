namespace Quorvane.Game;

/// <summary>A story's tag, read as a command: "bubble: 1 shrug" has the id "bubble" and two arguments.</summary>
public sealed record InkTagCommand(string Id, IReadOnlyList<string> Args)
{
    /// <summary>Says who speaks the line.</summary>
    public const string BUBBLE = "bubble";

    public static InkTagCommand Parse(string tag) =>
        tag.Split(':') is [string id, string args, ..] ? new(id, args.Trim().Split(' ')) : new(tag, []);
}
