namespace Quorvane.Game;

/// <summary>The contract of everything that takes part in saving.</summary>
public interface SaveLoadHandler
{
    /// <summary>The state as one save value. It is kept as it is, so it must be fresh or never change again.</summary>
    object? OnSave();

    /// <param name="version">The save format that <paramref name="data"/> was written in.</param>
    void OnLoad(object? data, string? version);

    /// <summary>The key of the state in a save; it must come out the same in every run.</summary>
    string HandlerID() => this is BalanceObject asset ? asset.GetBalanceUniqueId() : ((Component)this).GetTransformUniqueId();
}
