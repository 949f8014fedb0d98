namespace Quorvane.Game.Minigames;

/// <summary>Brings on the next visitor: someone of the story if their turn has come, or else one of the public.</summary>
public sealed class QueueController : Component, IChecked
{
    /// <summary>Where a visitor appears.</summary>
    public WayPoint Head = null!;

    /// <summary>The ordinary visitors.</summary>
    public SceneObject[] Npcs = [];

    /// <summary>Who comes for each page that <see cref="QueueSettings"/> may schedule.</summary>
    public Dictionary<NpcPage, SceneObject> UnusualNpcs = [];

    private IEnumerable<SceneObject> Everybody => Npcs.Concat(UnusualNpcs.Values);

    public SceneObject PickNpc()
    {
        if (QueueSettings.GetIfReady() is not { } page)
            return Npcs.RandomElement();
        if (UnusualNpcs.GetValueOrDefault(page).OrNull() is { } character)
            return character;
        Log.Error($"{page.AssetName} is due at the hatch, but is not among the queue's {nameof(UnusualNpcs)}", this);
        return Npcs.RandomElement();
    }

    public void Next()
    {
        QueueSettings.Next();
        SceneObject visitor = PickNpc();
        visitor.Get<NavigationAgent>()?.Warp(Head.Transform.Position);
        visitor.Transform.Position = Head.Transform.Position;
        visitor.Active = true;
    }

    public void DeactivateNpcs()
    {
        foreach (SceneObject visitor in Everybody)
            visitor.OrNull()?.Active = false;
    }

    public void Check(ContentCheck check)
    {
        if (Head is null || Npcs is [])
            throw Source.Error("a queue needs its Head, and at least one of Npcs");
        foreach (SceneObject visitor in Everybody)
            Terminal.CaseOf(visitor);
    }
}
