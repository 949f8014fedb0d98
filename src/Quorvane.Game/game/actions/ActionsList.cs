namespace Quorvane.Game;

/// <summary>What the player can do to this object.</summary>
public sealed class ActionsList : Component, SaveLoadHandler, IChecked
{
    /// <summary>In the order of the menu, from left to right.</summary>
    public PlayerAction[] Actions = [];

    /// <summary>A click shows <see cref="Icon"/> and tells the object's graph, and offers nothing.</summary>
    public bool Disabled;

    /// <summary>A click runs the first action without the menu, whether or not the player can afford it.</summary>
    public bool Autorun;

    public Sprite? Icon;

    /// <summary>Seconds for which <see cref="Icon"/> shows.</summary>
    public float Delay;

    public void ShowDisabledIcon(Transform target) => AnchoredElement.ShowIcon(target, Icon, Delay, priority: 0);

    public object OnSave() => Disabled;

    public void OnLoad(object? data, string? version) => Disabled = SaveRecord.As<bool>(data);

    public void Check(ContentCheck check)
    {
        if (Autorun && Actions.Length == 0)
            throw Source.Error("Autorun needs an action to run; add one to Actions");
    }
}
