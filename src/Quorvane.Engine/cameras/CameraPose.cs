namespace Quorvane.Engine;

/// <summary>Where a camera stands and what it sees.</summary>
/// <param name="FieldOfView">Degrees from the picture's bottom to its top.</param>
/// <param name="Confinement">How far the set's limits bind it, from 0 to 1.</param>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView, float Confinement)
{
    public static CameraPose Lerp(CameraPose from, CameraPose to, float share) => new(
        Vector3.Lerp(from.Position, to.Position, share),
        Quaternion.Slerp(from.Rotation, to.Rotation, share),
        float.Lerp(from.FieldOfView, to.FieldOfView, share),
        float.Lerp(from.Confinement, to.Confinement, share));
}
