namespace Quorvane.Game;

/// <summary>A node of a quest's tree: a single step, or a group of them.</summary>
public interface ICondition
{
    /// <summary>A short description for authors.</summary>
    string Info { get; }

    /// <summary>Asking a group may move it on to its next step.</summary>
    bool IsComplete { get; }

    /// <summary>Looks at the game, once a frame while it is the node's turn.</summary>
    void Update();

    /// <summary>Starts afresh and begins to listen.</summary>
    void Enable();

    /// <summary>Stops listening and takes its markers down.</summary>
    void Disable();

    /// <summary>Whether it can still be completed.</summary>
    bool IsValid();

    /// <summary>Gives numbers to the steps that have none, counting on from <paramref name="counter"/>.</summary>
    void OnValidateIdx(ref int counter);

    ICondition? FindCondition(int id);

    void SendEvent(string id, string arg);

    /// <summary>Whether it is complete; a group may finish the quest on finding that it is.</summary>
    bool Check(Quest quest);

    object OnSave();

    void OnLoad(object? data, string? version);

    /// <summary>Drops everyone who listens for changes.</summary>
    void ResetChangeEvent();
}
