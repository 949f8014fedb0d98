namespace Quorvane.Engine;

/// <summary>While enabled, makes its object follow another after the animation, as if it were that one's child.</summary>
public sealed class ParentConstraint : Component
{
    public Transform? Follows;

    /// <summary>Where the object hangs, in metres along the followed object's axes.</summary>
    public Vector3 Offset;

    /// <summary>1 follows fully; 0 leaves the object at its rest pose.</summary>
    public float Weight = 1;

    /// <summary>The local position at weight 0.</summary>
    public Vector3 RestPosition;

    /// <summary>The local rotation at weight 0.</summary>
    public Quaternion RestRotation = Quaternion.Identity;

    internal void Apply()
    {
        if (!Follows.Exists())
            return;
        Transform.Position = Follows.Position + Follows.Rotate(Offset);
        Transform.Rotation = Follows.Rotation;
        float weight = Maths.Clamp01(Weight);
        Transform.SetLocalPose(
            Vector3.Lerp(RestPosition, Transform.LocalPosition, weight),
            Quaternion.Slerp(RestRotation, Transform.LocalRotation, weight));
    }

    protected override void OnEnable() => Animations.Add(this);

    protected override void OnDisable() => Animations.Remove(this);
}
