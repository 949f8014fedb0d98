namespace Quorvane.Engine;

/// <summary>A humanoid's bone: what the clips ask of it, and the pose that it ends up in. At rest it is not turned.</summary>
internal sealed class Joint(Transform transform, Vector3 restPosition)
{
    public Transform Transform => transform;

    public Vector3 RestPosition => restPosition;

    /// <summary>From the clips, in degrees.</summary>
    public Vector3 Turn { get; set; }

    /// <summary>From the clips, in metres.</summary>
    public Vector3 Shift { get; set; }

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; }

    public void FollowClips()
    {
        Position = restPosition + Shift;
        Rotation = Turn == Vector3.Zero ? Quaternion.Identity : Rotations.FromEuler(Turn);
    }

    public void Commit() => transform.SetLocalPose(Position, Rotation);
}
