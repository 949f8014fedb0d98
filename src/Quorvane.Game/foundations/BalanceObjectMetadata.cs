namespace Quorvane.Game;

/// <summary>The state that one data asset gathers in play. Each kind has a constructor that takes the asset alone.</summary>
public abstract class BalanceObjectMetadata<T>(T asset) where T : BalanceObject
{
    public T Ref => asset;

    /// <summary>The state as one save value, without the asset.</summary>
    public abstract object? OnSave();

    public abstract void OnLoad(object? data);
}
