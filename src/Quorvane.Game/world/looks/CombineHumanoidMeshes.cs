namespace Quorvane.Game;

/// <summary>Draws the active parts of a model as one skinned mesh per material. Parts with blend shapes stay on their own.</summary>
public sealed class CombineHumanoidMeshes : Component
{
    /// <summary>Combines on the first frame, without being asked.</summary>
    public bool CombineOnStart;

    private List<SkinnedRenderer>? m_Renderers;
    private readonly List<(Material Material, SceneObject Object)> m_Outputs = [];

    /// <summary>Gives <paramref name="output"/> what the active sources draw in one material; with nothing it stays as it is.</summary>
    public static void BuildMesh(Material material, IEnumerable<SkinnedRenderer> sources, SceneObject output)
    {
        List<(Mesh Mesh, int SubMesh)> parts = [];
        string names = "";
        foreach (SkinnedRenderer source in sources.Where(each => each.Object.Active))
        {
            int[] subMeshes = [.. Enumerable.Range(0, source.SubMeshCount).Where(index => source.MaterialOf(index) == material)];
            parts.AddRange(subMeshes.Select(subMesh => (source.Mesh!, subMesh)));
            if (subMeshes.Length > 0)
                names += $"{source.Object.Name}@ ";
        }
        if (parts.TrueForAll(part => part.Mesh.SubMeshes[part.SubMesh].IndexCount == 0))
            return;
        // A crowd is dressed in the same frame, so the workers put their meshes together while the rest of it goes on.
        output.Require<SkinnedRenderer>().Mesh = MeshBuilder.BuildAhead(material.AssetName, builder =>
        {
            // Skinned meshes are all written in their skeleton's space, so none needs moving.
            foreach ((Mesh mesh, int subMesh) in parts)
                builder.Add(mesh, subMesh, material, Matrix4x4.Identity);
        });
        output.Name = $"{material.AssetName} ( {names})";
        output.Active = true;
    }

    public void Combine()
    {
        m_Renderers ??= SetUp();
        foreach ((Material material, SceneObject output) in m_Outputs)
        {
            output.Active = false;
            BuildMesh(material, m_Renderers, output);
        }
    }

    protected override void OnStart()
    {
        if (CombineOnStart)
            Combine();
    }

    // A vertex without a bone follows its own renderer's object, which a merged mesh could not do.
    private static bool CanMerge(SkinnedRenderer renderer) => renderer.Mesh is { BlendShapes: [] } mesh && !mesh.Bones.Contains("");

    private List<SkinnedRenderer> SetUp()
    {
        List<SkinnedRenderer> sources = Object.GetAllInChildren<SkinnedRenderer>(includeInactive: true).FindAll(CanMerge);
        // Their objects keep their active flags, which mark the variants that are worn.
        sources.ForEach(source => source.Enabled = false);
        IEnumerable<Material> materials = sources.SelectMany(each => Enumerable.Range(0, each.SubMeshCount).Select(each.MaterialOf));
        foreach (Material material in materials.Distinct())
        {
            var output = new SceneObject(material.AssetName, Object) { Layer = Object.Layer };
            output.Add<SkinnedRenderer>();
            m_Outputs.Add((material, output));
        }
        return sources;
    }
}
