namespace Quorvane.Engine;

/// <summary>What a renderer does to the sun's light.</summary>
public enum ShadowCasting
{
    On,
    Off,

    /// <summary>It blocks the sun and is not seen itself, as the ceiling and the missing wall of a stage set.</summary>
    ShadowsOnly,
}

/// <summary>Shows a mesh in the world.</summary>
public abstract class Renderer : Component
{
    public Mesh? Mesh;

    /// <summary>Materials in place of the mesh's own, by sub-mesh.</summary>
    public List<Material?> Materials = [];

    /// <summary>Only its opaque materials cast any.</summary>
    public ShadowCasting Shadows;

    /// <summary>Whether it was in the camera's view when the last frame was made.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>A box in the world that holds it.</summary>
    public abstract Bounds Bounds { get; }

    public int SubMeshCount => Mesh?.SubMeshes.Length ?? 0;

    /// <summary>Its place in the list of running renderers.</summary>
    internal int Slot { get; set; }

    /// <summary>The material that a sub-mesh is drawn with, which other renderers may share.</summary>
    public Material MaterialOf(int subMesh) =>
        (subMesh < Materials.Count ? Materials[subMesh] : null) ?? Mesh!.SubMeshes[subMesh].Material;

    /// <summary>The material of a sub-mesh, made this renderer's own so that changing it changes nothing else.</summary>
    public Material OwnMaterial(int subMesh = 0)
    {
        while (Materials.Count <= subMesh)
            Materials.Add(null);
        Material current = MaterialOf(subMesh);
        return current.Owner == this ? current : Materials[subMesh] = current.CopyFor(this);
    }

    protected override void OnEnable() => Stage.Add(this);

    protected override void OnDisable() => Stage.Remove(this);
}
