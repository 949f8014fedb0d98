namespace Quorvane.Game;

/// <summary>Keeps its object square to the world, however its parent turns.</summary>
public sealed class KeepsHeading : Component
{
    protected override void OnLateUpdate() => Transform.Rotation = Quaternion.Identity;
}
