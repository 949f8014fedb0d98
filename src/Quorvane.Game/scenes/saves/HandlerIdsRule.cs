namespace Quorvane.Game;

/// <summary>Reports handlers that share an id, since one would be restored from the other's state.</summary>
public sealed class HandlerIdsRule : IContentRule
{
    public void Check(ContentCheck check)
    {
        Dictionary<string, Component> owners = [];
        var handlers = check.Scenes.SelectMany(scene => scene.FindAll<SaveLoadHandler>(includeInactive: true));
        foreach (SaveLoadHandler handler in handlers)
        {
            string id = handler.HandlerID();
            var component = (Component)handler;
            if (!owners.TryAdd(id, component))
                component.Source.Report($"the handler id \"{id}\" is also that of {owners[id].Source}; rename or remove one");
        }
    }
}
