namespace Quorvane.Engine;

/// <summary>One of the things that a camera keeps in its picture.</summary>
public sealed class GroupMember
{
    public Transform? Target;

    /// <summary>How strongly it pulls the middle of the picture towards itself.</summary>
    public float Weight = 1;

    /// <summary>Metres round it that must be seen.</summary>
    public float Radius = 1;

    internal bool Counts => Weight > 0 && Target.Exists();
}

/// <summary>Several things for a virtual camera to look at together; the camera zooms so as to hold them all.</summary>
public sealed class TargetGroup : Component
{
    public List<GroupMember> Members = [];

    /// <summary>The members' weighted middle; none without members.</summary>
    public Vector3? Center
    {
        get
        {
            Vector4 sum = Vector4.Zero;
            foreach (GroupMember member in Members)
            {
                if (member.Counts)
                    sum += new Vector4(member.Target!.Position, 1) * member.Weight;
            }
            return sum.W > 0 ? sum.AsVector3() / sum.W : null;
        }
    }

    /// <summary>The half height of the view, one metre from the eye, that just holds all the members.</summary>
    internal float SpreadFrom(Vector3 eye, Quaternion rotation, float aspect)
    {
        float spread = 0;
        foreach (GroupMember member in Members)
        {
            if (!member.Counts)
                continue;
            Vector3 seen = rotation.Inverse().Rotate(member.Target!.Position - eye);
            Vector2 reach = (Vector2.Abs(seen.XY()) + new Vector2(member.Radius)) / MathF.Max(seen.Z, 0.1f);
            spread = MathF.Max(spread, MathF.Max(reach.X / aspect, reach.Y));
        }
        return spread;
    }
}
