namespace Quorvane.Game;

/// <summary>Says which person a character in a scene is.</summary>
public sealed class NpcSettings : Component, IDisplayName
{
    /// <summary>Left empty for someone of the crowd.</summary>
    public NpcPage? Page;

    private readonly PagePresence m_Presence = new();

    public string DisplayName => Page?.DisplayName ?? "";

    protected override void OnEnable() => m_Presence.Enter(this, Page);

    protected override void OnDisable() => m_Presence.Leave(this);
}
