namespace Quorvane.Game;

/// <summary>Carries out what the player does to things and people.</summary>
[Order(-400)]
public sealed partial class PlayerActionsSystem : Component
{
    private static Variable<int> s_Stamina = null!;

    public GlobalBlackboard GlobalVariables = null!;

    /// <summary>There for as long as the main scene is loaded.</summary>
    public static PlayerActionsSystem Instance { get; private set; } = null!;

    /// <summary>Minutes left of the day.</summary>
    public static int Stamina { get => s_Stamina.Value; set => s_Stamina.Value = value; }

    public bool IsBusy { get; set; }

    public void SetTarget(Transform? target) => UiEvents.Select(target?.Object);

    protected override void OnCreate()
    {
        Instance = this;
        s_Stamina = GlobalVariables.Require<int>("STAMINA");
    }
}
