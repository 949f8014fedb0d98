namespace Quorvane.Game;

// The player's own input: a click, a held press, and the keys or stick.
public sealed partial class PlayerNavigation
{
    private const float LEAST_FORCE = 0.1f;

    /// <summary>Input counts in full when at least this share of it points along the rail.</summary>
    private const float FULL_SHARE = 0.5f;

    private Vector2 m_VirtualAxis;

    /// <summary>The share of the top speed that the player steers at; 0 while he does not.</summary>
    private float m_Steering;

    private void OnClick(RaycastHit hit, Vector3 screenPoint)
    {
        if (Lock || hit.Object is not { } clicked || !Mask.Contains(clicked.Layer))
            return;
        Log.Info($"Player navigation cast {clicked}");
        Abort();
        if (Pointer.Exists())
        {
            UiRect.Of(Pointer.Object).ScreenPosition = screenPoint.XY();
            Pointer.Fire("show");
        }
        (m_PointOnClick, m_LookAtAngle) = (true, 0);
        m_DestinationPoint = WayPoint.GetProjectOnPath(hit.Point);
        HeadForClick();
    }

    private void OnPress(RaycastHit hit, Vector3 screenPoint)
    {
        if (Lock || Camera.Main is not { } camera)
            return;
        Vector2 pointer = screenPoint.XY() / Screen.Size;
        Vector2 axis = PlatformSet.Contains(Platforms.Mobile)
            ? new Vector2(pointer.X < 0.5f ? -1 : 1, 0)
            : pointer - camera.WorldToViewport(RootTransform.Position).XY();
        m_VirtualAxis = 2 * MouseWalk * axis;
    }

    private void OnRelease(RaycastHit hit, Vector3 screenPoint) => m_VirtualAxis = Vector2.Zero;

    /// <summary>Sends him along the rail while the player steers, in place of any other walk. False when nobody does.</summary>
    private bool Steer()
    {
        Vector3 force = CalculateForce(InputService.Actions.LeftStickX.Value + m_VirtualAxis.X, m_VirtualAxis.Y);
        if (force.Length() <= LEAST_FORCE)
        {
            if (m_Steering > 0)
                Clear();
            return false;
        }

        // The agent's path is replaced rather than cleared, or he would forget whom he is stepping round.
        Forget();
        (m_Accurate, m_LookAtAngle) = (false, 0);
        Finish(arrived: false);
        if (m_Success || Lock)
            return true;
        m_Steering = force.Length();
        if (RailAhead(force) is not { } ahead || !Agent.HeadFor(ahead, atOnce: true))
            Agent.ClearPath();
        if (Agent.HasArrived)
            m_Leeway = 0;
        return true;
    }

    private Vector3 CalculateForce(float x, float y)
    {
        if ((x, y) == (0, 0) || Lock || SceneImageManager.LoadInProgress || Camera.Main is not { } camera)
            return Vector3.Zero;
        Vector3 input = camera.Transform.Rotate(new Vector3(x, 0, y));
        Vector3 along = input.Along(m_ProjectionAdjustment);

        // A press right above his head would otherwise throw him to and fro at full speed.
        return along.Normalized() * InputCurve.Evaluate(MathF.Min(input.Length(), along.Length() / FULL_SHARE));
    }
}
