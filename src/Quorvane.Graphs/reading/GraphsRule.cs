namespace Quorvane.Graphs;

/// <summary>Checks each graph against every object that uses it, and the graphs that none uses on their own.</summary>
internal sealed class GraphsRule : IContentRule
{
    public void Check(ContentCheck check)
    {
        List<GraphOwner> owners = [.. check.All<GraphOwner>().Select(found => found.Value)];
        owners.RemoveAll(owner => owner.Graph is null);

        // A prefab may count on its surroundings, so one that no scene has is only tried, like an unused graph.
        foreach (GraphOwner owner in owners.Where(owner => check.Scenes.Contains(owner.Object.Scene)))
            owner.Build(new Bindings(owner.Object, check));
        foreach (Found<GraphAsset> found in check.All<GraphAsset>())
        {
            if (found.Value.IsData)
                ContentException.Contain(() => found.Value.ReadNodes<DataNode>());
            else if (!found.Value.WasChecked)
                CheckOnTrial(found.Value, owners.Find(owner => owner.Graph == found.Value), check);
        }
    }

    private static void CheckOnTrial(GraphAsset asset, GraphOwner? inPrefab, ContentCheck check)
    {
        GraphOwner owner = inPrefab ?? new SceneObject("Trial") { Active = false }.Add<StateMachine>();
        // Its variables are declared by the trial, which follows no paths.
        owner.Graph = null;
        var reader = new TaskReader(owner, new Bindings(owner.Object, check, isOnTrial: true));
        reader.Contain(() => reader.ReadGraph(asset, owner.With, asset.Source));
    }
}
