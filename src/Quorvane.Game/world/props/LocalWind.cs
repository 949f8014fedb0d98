namespace Quorvane.Game;

/// <summary>Pushes the player while they stand in its trigger zone.</summary>
public sealed class LocalWind : Component
{
    /// <summary>Direction in the zone's own space; its length is ignored.</summary>
    public Vector3 Direction;
    public float Power;
    public ForceMode Mode;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Object.HasTag(Tags.PLAYER))
            other.Body?.AddForce(Transform.Rotate(Direction.Normalized()) * Power, Mode);
    }
}
