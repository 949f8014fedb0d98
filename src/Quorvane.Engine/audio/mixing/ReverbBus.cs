namespace Quorvane.Engine;

/// <summary>The mixer's side of one <see cref="ReverbZone"/>. Zones blend by what they are fed, so each tail rings out.</summary>
internal sealed class ReverbBus
{
    private readonly EffectChain m_Chain = new();
    private GainRamp m_Feed;

    public ReverbBus() => m_Chain.Add(Reverb);

    public Reverb Reverb { get; } = new();

    public bool HasDiedAway => m_Feed.IsSilent && !m_Chain.IsRinging;

    /// <summary>Sets the share of the voices' reverb send that enters this room, from 0 to 1.</summary>
    public void SetFeed(float share) => m_Feed.Target = new Vector2(share);

    public void Mix(ReadOnlySpan<Vector2> send, Span<Vector2> scratch, Span<Vector2> output)
    {
        scratch.Clear();
        m_Feed.Add(send, scratch);
        m_Chain.Process(scratch);
        for (int i = 0; i < scratch.Length; i++)
            output[i] += scratch[i];
    }
}
