namespace Quorvane.Game;

/// <summary>A ball that the player kicks by walking into it, and that finds its way back after a while.</summary>
public sealed class BallController : Component, IChecked
{
    /// <summary>The kick, along the world's axes.</summary>
    public Vector3 Force;
    public ForceMode Mode;

    /// <summary>Seconds from the last kick until it starts back.</summary>
    public float Countdown = 5;

    /// <summary>The smoothing time of its return, in seconds.</summary>
    public float Smoothness = 0.2f;

    /// <summary>Metres from its place at which it is let go again.</summary>
    public float Treshold = 0.1f;

    public WiredEvent Kicked = new();

    private Body m_Body = null!;
    private Vector3 m_StartPosition;
    private float m_Countdown;
    private bool m_Hit;

    public void Check(ContentCheck check) => Object.Require<Body>();

    protected override void OnStart()
    {
        m_Body = Object.Require<Body>();
        m_StartPosition = Transform.Position;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!IsOfPlayer(collision.Other.Object))
            return;
        m_Body.IsKinematic = false;
        m_Body.AddForce(Force, Mode);
        m_Hit = true;
        m_Countdown = Countdown;
        Kicked.Invoke();
    }

    protected override void OnUpdate()
    {
        if (!m_Hit)
            return;
        if (m_Countdown > 0)
        {
            m_Countdown -= Time.Delta;
            return;
        }
        m_Body.Velocity = m_Body.Spin = Vector3.Zero;
        m_Body.Position = m_Body.Position.SmoothDamp(m_StartPosition, Smoothness);
        m_Body.IsKinematic = m_Hit = Vector3.Distance(m_Body.Position, m_StartPosition) >= Treshold;
    }

    // The player's solid collider is on an object below the tagged one.
    private static bool IsOfPlayer(SceneObject? part) => part is not null && (part.HasTag(Tags.PLAYER) || IsOfPlayer(part.Parent));
}
