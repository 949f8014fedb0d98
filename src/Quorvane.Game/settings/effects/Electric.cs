namespace Quorvane.Game;

/// <summary>Makes pictures flicker, by jerking them sideways at random moments.</summary>
public sealed class Electric : Component
{
    public List<Renderer> Renderers = [];

    /// <summary>The range of the shift, in widths of the picture.</summary>
    public float ValueFrom = -0.3f, ValueTo = 0.3f;

    /// <summary>The range of the seconds between two jerks.</summary>
    public float TimeOutFrom = 0.05f, TimeOutTo = 0.15f;

    private float m_Timer;

    protected override void OnUpdate()
    {
        m_Timer -= Time.Delta;
        if (m_Timer > 0)
            return;
        foreach (Renderer renderer in Renderers)
            renderer.OwnMaterial().TextureOffset.X = Chance.Range(ValueFrom, ValueTo);
        m_Timer = Chance.Range(TimeOutFrom, TimeOutTo);
    }
}
