namespace Quorvane.Game;

/// <summary>One element of a saved list: an asset's name and its state.</summary>
public sealed record BalanceSaveEntry(string Key, object? Value);
