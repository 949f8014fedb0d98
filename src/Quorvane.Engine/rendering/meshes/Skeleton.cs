namespace Quorvane.Engine;

/// <summary>
/// Marks the root of a jointed model. Every object below it is a bone, known by its name, and the pose it is created in is the
/// rest pose: the one in which the model's skinned meshes are written, in the space of this object.
/// </summary>
[Order(-1000)]
public sealed class Skeleton : Component
{
    /// <summary>Kept for clones, which may be taken in mid-stride; content leaves it alone.</summary>
    [Authored]
    public Dictionary<string, Bone> Bones { get; set; } = [];

    protected override void OnCreate() => NoteRestPose();

    internal Bone? Find(string name)
    {
        NoteRestPose();
        return Bones.GetValueOrDefault(name);
    }

    private void NoteRestPose()
    {
        if (Bones.Count > 0)
            return;
        // Built from local poses, since the model itself may be scaled to nothing at this moment.
        Note(Object, Matrix4x4.Identity, 0);

        void Note(SceneObject bone, Matrix4x4 toModel, int depth)
        {
            Matrix4x4.Invert(toModel, out Matrix4x4 bindPose);
            if (!Bones.TryGetValue(bone.Name, out Bone? namesake) || namesake.Depth > depth)
                Bones[bone.Name] = new Bone(bone.Transform, bindPose, depth);
            foreach (SceneObject child in bone.Children)
            {
                Transform pose = child.Transform;
                Matrix4x4 local = Matrix4x4.CreateScale(pose.LocalScale) * Matrix4x4.CreateFromQuaternion(pose.LocalRotation);
                Note(child, local * Matrix4x4.CreateTranslation(pose.LocalPosition) * toModel, depth + 1);
            }
        }
    }
}

/// <summary>A joint of a <see cref="Skeleton"/>.</summary>
/// <param name="BindPose">From the model's space to the bone's, at rest.</param>
/// <param name="Depth">How many joints lie between it and the root.</param>
public sealed record Bone(Transform Transform, Matrix4x4 BindPose, int Depth)
{
    /// <summary>From the model's space at rest to the world as the bone is now.</summary>
    public Matrix4x4 RestToWorld => BindPose * Transform.LocalToWorld;
}
