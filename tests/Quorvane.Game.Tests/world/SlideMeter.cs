/*
 * Measures foot sliding for a walking test. Each late update places a heel and a toe point on both
 * foot bones, remembers where a point first touched the floor, and keeps the greatest distance
 * from there until it lifts.
 */
namespace Quorvane.Game.Tests;

/// <summary>Follows each heel and toe on its bone, and notes the farthest that one moves while on the floor.</summary>
internal sealed class SlideMeter : Component
{
    /// <summary>
    /// Heights are compared with world y 0, so the meter only works on a floor at that level.
    /// </summary>
    private const float TOUCHING = 0.002f;

    private readonly Dictionary<(HumanBone Foot, float Along), Vector3> m_Touches = [];

    public float Worst { get; private set; }

    public int Footfalls { get; private set; }

    protected override void OnLateUpdate()
    {
        Humanoid body = Object.Require<Humanoid>();
        foreach (HumanBone foot in new[] { HumanBone.LeftFoot, HumanBone.RightFoot })
        {
            Follow(body, foot, body.ToeLength);
            Follow(body, foot, -body.HeelLength);
        }
    }

    private void Follow(Humanoid body, HumanBone foot, float along)
    {
        Vector3 point = body.Bone(foot)!.ToWorld(new Vector3(0, -0.08f, along));
        if (point.Y > TOUCHING)
            m_Touches.Remove((foot, along));
        else if (m_Touches.TryAdd((foot, along), point))
            Footfalls += along > 0 ? 1 : 0;
        else
            Worst = MathF.Max(Worst, Vector3.Distance(point, m_Touches[(foot, along)]));
    }
}
