namespace Quorvane.Engine;

/// <summary>A scene object's place, turn and size, relative to its parent and in the world.</summary>
public sealed class Transform
{
    private Vector3 m_LocalPosition;
    private Quaternion m_LocalRotation = Quaternion.Identity;
    private Vector3 m_LocalScale = Vector3.One;

    // The world pose is worked out when asked for. Below a stale transform all are stale.
    private bool m_IsStale = true;
    private Matrix4x4 m_LocalToWorld;
    private Quaternion m_Rotation;
    private int m_Version;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }

    public Transform? Parent => Object.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => m_LocalPosition;
        set => SetLocalPose(value, m_LocalRotation);
    }

    public Quaternion LocalRotation
    {
        get => m_LocalRotation;
        set => SetLocalPose(m_LocalPosition, value);
    }

    public Vector3 LocalScale
    {
        get => m_LocalScale;
        set
        {
            if (m_LocalScale == value)
                return;
            m_LocalScale = value;
            Invalidate();
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Refreshed().m_Rotation;
        set => LocalRotation = Quaternion.Normalize(Parent is null ? value : Parent.Rotation.Inverse() * value);
    }

    /// <summary>The product of the scales from the root down; exact unless a turned object sits in a stretched one.</summary>
    public Vector3 Scale
    {
        get => m_LocalScale * (Parent?.Scale ?? Vector3.One);
        set
        {
            Vector3 above = Parent?.Scale ?? Vector3.One;
            if (above.X * above.Y * above.Z != 0)
                LocalScale = value / above;
        }
    }

    /// <summary>The heading in degrees. Setting it also stands the object upright.</summary>
    public float Yaw
    {
        get => Forward.Yaw();
        set => Rotation = Rotations.FromYaw(value);
    }

    public Vector3 Forward => Rotate(Vector3.UnitZ);

    public Vector3 Right => Rotate(Vector3.UnitX);

    public Vector3 Up => Rotate(Vector3.UnitY);

    public ref readonly Matrix4x4 LocalToWorld => ref Refreshed().m_LocalToWorld;

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Differs from an earlier reading when the world pose may have changed since; never 0.</summary>
    public int Version => Refreshed().m_Version;

    public void SetLocalPose(Vector3 position, Quaternion rotation)
    {
        if (m_LocalPosition == position && m_LocalRotation == rotation)
            return;
        m_LocalPosition = position;
        m_LocalRotation = rotation;
        Invalidate();
    }

    /// <summary>Turns a local direction into a world direction.</summary>
    public Vector3 Rotate(Vector3 direction) => Rotation.Rotate(direction);

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 ToLocal(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);

    public void LookAt(Vector3 point)
    {
        if (point != Position)
            Rotation = Rotations.Looking(point - Position);
    }

    public override string ToString() => Object.ToString();

    internal void Invalidate()
    {
        if (m_IsStale)
            return;
        m_IsStale = true;
        if (Object.EnabledColliders > 0)
            Physics.Moved();
        IReadOnlyList<SceneObject> children = Object.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].Transform.Invalidate();
    }

    private Transform Refreshed()
    {
        if (m_IsStale)
            Refresh();
        return this;
    }

    private void Refresh()
    {
        Matrix4x4 local = Matrix4x4.CreateFromQuaternion(m_LocalRotation);
        if (m_LocalScale != Vector3.One)
            local = Matrix4x4.CreateScale(m_LocalScale) * local;
        local.Translation = m_LocalPosition;

        Transform? parent = Parent?.Refreshed();
        m_LocalToWorld = parent is null ? local : local * parent.m_LocalToWorld;
        m_Rotation = parent is null ? m_LocalRotation : parent.m_Rotation * m_LocalRotation;
        m_Version++;
        m_IsStale = false;
    }
}
