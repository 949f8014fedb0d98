namespace Quorvane.Game;

/// <summary>Lists the player's buffs as buttons, each time it is shown.</summary>
public sealed class StatsWindow : Component
{
    public PlayerGameController Player = null!;

    /// <summary>The inactive template of a row.</summary>
    public Button Item = null!;

    private readonly List<SceneObject> m_Items = [];

    protected override void OnEnable()
    {
        m_Items.ForEach(item => item.Destroy());
        m_Items.Clear();
        foreach (Buff buff in Player.BuffList)
        {
            SceneObject item = Item.Object.Clone(Item.Object.Parent);
            item.GetInChildren<Label>(includeInactive: true)?.Text = LC.T(buff.Name);
            item.Active = true;
            m_Items.Add(item);
        }
        if (m_Items is [var first, ..])
            UiEvents.Select(first);
    }
}
