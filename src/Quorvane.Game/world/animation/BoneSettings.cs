namespace Quorvane.Game;

/// <summary>A prop pinned to a bone, as firmly as an animator's curve says: 0 leaves it at rest, 1 has it on the bone.</summary>
public sealed class BoneSettings
{
    /// <summary>The prop.</summary>
    public Transform? Target;

    /// <summary>The bone.</summary>
    public Transform? Anchor;

    /// <summary>The curve is the animator's parameter of this name followed by "Curve".</summary>
    public string Name = "";

    /// <summary>Keeps the prop as far from the bone as it was when the pin took hold.</summary>
    public bool Delta;

    /// <summary>Leaves the prop where it was carried to.</summary>
    public bool Drag;

    public bool FreezeRotation;
    public bool FreezePosition;

    private Vector3 m_TargetPosition;
    private Vector3 m_TargetRotation;
    private Vector3 m_DeltaPosition;
    private Vector3 m_DeltaRotation;
    private AnimationName m_CurveNameId;
    private bool m_Init;

    internal void Follow(Animator animator)
    {
        if (Target is not { Object.IsDestroyed: false } prop || Anchor is not { Object.IsDestroyed: false } bone)
            return;
        if (m_CurveNameId.IsEmpty)
            m_CurveNameId = Name + "Curve";
        float weight = animator.Float(m_CurveNameId);
        if (weight <= 0)
        {
            Release();
            return;
        }

        if (!m_Init)
            Engage(prop, bone);
        Vector3 angles = LerpAngles(m_TargetRotation, m_DeltaRotation + bone.Rotation.ToEuler(), MathF.Min(weight, 1));
        Vector3 position = Vector3.Lerp(m_TargetPosition, m_DeltaPosition + bone.Position, MathF.Min(weight, 1));
        Place(prop, position, angles);
        if (Drag)
            (m_TargetPosition, m_TargetRotation) = (position, angles);
    }

    /// <summary>Puts the prop back at its rest, if the pin holds it.</summary>
    internal void Release()
    {
        if (m_Init && Target is { Object.IsDestroyed: false })
            Place(Target, m_TargetPosition, m_TargetRotation);
        m_Init = false;
    }

    private static Vector3 LerpAngles(Vector3 from, Vector3 to, float share) => from + share * new Vector3(
        Maths.AngleBetween(from.X, to.X), Maths.AngleBetween(from.Y, to.Y), Maths.AngleBetween(from.Z, to.Z));

    private void Engage(Transform prop, Transform bone)
    {
        m_Init = true;
        (m_TargetPosition, m_TargetRotation) = (prop.Position, prop.Rotation.ToEuler());
        if (Delta)
            (m_DeltaPosition, m_DeltaRotation) = (m_TargetPosition - bone.Position, m_TargetRotation - bone.Rotation.ToEuler());
    }

    private void Place(Transform prop, Vector3 position, Vector3 angles)
    {
        if (!FreezeRotation)
            prop.Rotation = Rotations.FromEuler(angles);
        if (!FreezePosition)
            prop.Position = position;
    }
}
