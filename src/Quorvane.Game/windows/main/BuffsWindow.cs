namespace Quorvane.Game;

/// <summary>The effects page: each buff that the player holds, once, with its combined effect.</summary>
public sealed class BuffsWindow : Component
{
    /// <summary>A row has the child "Text".</summary>
    public ItemsArray List = null!;

    public SceneObject NoInfoText = null!;

    /// <summary>Wired to <see cref="CheatGetBuffs"/>, and shown in development builds only.</summary>
    public SceneObject? CheatButton;

    private static readonly string[] s_CheatBuffs =
    [
        "BuffHackingLvl1", "BuffHackingLvl2", "BuffHackingLvl3", "BuffHackingLvl4", "BuffHackingLvl5",
        "BuffLockpickingRigel", "BuffLockpickingSuvald", "BuffLockpickingCode", "BuffLockpickingCylinder", "BuffLockpickingDisc",
    ];

    private static PlayerGameController Player => PlayerGameController.Instance;

    public void UpdateList()
    {
        List.Clear();
        foreach ((Buff buff, int count) in Player.BuffList.CountBy(buff => buff))
            List.CreateItem().Part<LocalizedText>("Text").text = buff.GetFullName(count);
        CheckNoInfoText();
    }

    public void CheckNoInfoText() => NoInfoText.Active = List.Count == 0;

    /// <summary>Teaches the player every lock and every terminal.</summary>
    public void CheatGetBuffs()
    {
        foreach (string name in s_CheatBuffs.Where(name => !Player.CheckBuff(name)))
            Player.ChangeBuff(name, true);
    }

    protected override void OnCreate() => CheatButton?.Active = Application.IsDevelopmentBuild;

    protected override void OnEnable()
    {
        Player.OnBuffsChanged += UpdateList;
        UpdateList();
    }

    protected override void OnDisable() => Player.OrNull()?.OnBuffsChanged -= UpdateList;
}
