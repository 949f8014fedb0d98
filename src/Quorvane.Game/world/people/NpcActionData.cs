namespace Quorvane.Game;

/// <summary>One errand in a character's round.</summary>
public sealed class NpcActionData
{
    public NpcAction? Action;

    /// <summary>The thing or the person to go to.</summary>
    public SceneObject? Target;

    /// <summary>The errand is skipped while this is set.</summary>
    public bool Lock;
}

/// <summary>How a character's walk to an errand stands.</summary>
public enum NavAgentStates
{
    InProgress,
    Stop,

    /// <summary>The walk was broken off, and must be planned again.</summary>
    Restore,
}
