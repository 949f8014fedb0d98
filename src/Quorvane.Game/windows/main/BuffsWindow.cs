namespace Quorvane.Game;

/// <summary>The effects page: each buff that the player holds, once, with its combined effect.</summary>
public sealed class BuffsWindow : Component, IChecked
{
    /// <summary>A row has the child "Text".</summary>
    public ItemsArray List = null!;

    public SceneObject NoInfoText = null!;

    /// <summary>Wired to <see cref="CheatGetBuffs"/>, and shown in development builds only.</summary>
    public SceneObject? CheatButton;

    private static PlayerGameController Player => PlayerGameController.Instance;

    public void UpdateList()
    {
        List.Fill(Player.BuffList.GroupBy(buff => buff), (row, held) =>
            row.Part<LocalizedText>("Text").text = held.Key.GetFullName(held.Count()));
        CheckNoInfoText();
    }

    public void CheckNoInfoText() => NoInfoText.Active = List.Count == 0;

    /// <summary>Teaches the player every lock and every terminal.</summary>
    public void CheatGetBuffs() => TeachSkills();

    /// <summary>Gives the player each skill that research teaches and that he lacks, in the order of the skills file.</summary>
    public static void TeachSkills()
    {
        foreach (Buff skill in Buff.Skills.Where(skill => !Player.CheckBuff(skill)))
            Player.ChangeBuff(skill, add: true);
    }

    public void Check(ContentCheck check) => this.RequireReferences();

    protected override void OnCreate() => CheatButton?.Active = Application.IsDevelopmentBuild;

    protected override void OnEnable()
    {
        Player.OnBuffsChanged += UpdateList;
        UpdateList();
    }

    protected override void OnDisable() => Player.OrNull()?.OnBuffsChanged -= UpdateList;
}
