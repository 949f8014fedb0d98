namespace Quorvane.Game;

/// <summary>Puts the scrollbar on its object back to the top whenever it is shown.</summary>
public sealed class ResetScroll : Component
{
    protected override void OnEnable() => Object.Require<Scrollbar>().Value = 1;
}
