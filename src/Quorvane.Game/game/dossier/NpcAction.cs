namespace Quorvane.Game;

/// <summary>A kind of errand that characters are sent on.</summary>
public sealed class NpcAction : BalanceObject, SaveLoadHandler
{
    /// <summary>Shown over whoever is on the errand.</summary>
    public Sprite? Icon;

    public object OnSave() => "";

    public void OnLoad(object? data, string? version) { }
}
