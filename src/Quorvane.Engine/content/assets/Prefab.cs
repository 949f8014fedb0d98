namespace Quorvane.Engine;

/// <summary>An object described once, in a file of its own, and used in scenes, in other prefabs and at run time.</summary>
[AssetFolder(FOLDER, ".yaml")]
public sealed class Prefab : Asset
{
    internal const string FOLDER = "prefabs";

    internal MapNode Description { get; private set; } = null!;

    /// <summary>Builds an instance below <paramref name="parent"/>, or at the root of the active scene.</summary>
    public SceneObject Instantiate(SceneObject? parent = null)
    {
        SceneObject instance = ObjectBuilder.BuildPrefab(this, parent, parent?.Scene ?? Scenes.Active);
        Lifecycle.Refresh(instance);
        return instance;
    }

    protected override void Read(Node node, ContentReader reader) => Description = node.AsMap();
}
