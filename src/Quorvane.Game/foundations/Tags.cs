namespace Quorvane.Game;

/// <summary>The object tags that code looks for; project.yaml lists them all.</summary>
public static class Tags
{
    public const string PLAYER = "Player";
    public const string MAIN_CAMERA = "MainCamera";
    public const string NPC = "Npc";
    public const string BACK_NPC = "BackNpc";

    /// <summary>A trigger zone in which the player does not run.</summary>
    public const string WALK = "Walk";
}
