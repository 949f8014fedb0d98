namespace Quorvane.Game;

/// <summary>How far the player has come with a research action that they own.</summary>
public sealed class ResearchActionMetadata(ResearchAction asset) : BalanceObjectMetadata<ResearchAction>(asset)
{
    private int m_UseCount = asset.Renewable ? asset.UseCount - 1 : 0;
    private int m_UseUpperBound = asset.UseCount;
    private bool m_Locked;

    /// <summary>Not yet seen in the research window.</summary>
    public bool IsNew { get; set; } = true;

    /// <summary>From 0 to 1; for a renewable action, of today's sitting.</summary>
    public float Progress => Ref.Renewable ? m_UseCount - m_UseUpperBound + 1 : (float)m_UseCount / m_UseUpperBound;

    public int Used => m_UseCount;

    public int MayBeUsed => m_UseUpperBound;

    public bool IsLocked => m_Locked;

    public bool IsDone => m_UseCount >= m_UseUpperBound;

    public void Do() => m_UseCount++;

    public void Lock(bool value) => m_Locked = value;

    /// <summary>Leaves a renewable action one sitting short of done, whether or not it was used.</summary>
    public void Renew()
    {
        if (Ref.Renewable)
            m_UseCount = m_UseUpperBound++;
    }

    public override object OnSave() => new object[] { m_UseCount, m_Locked, IsNew, m_UseUpperBound };

    public override void OnLoad(object? data)
    {
        var saved = new SaveRecord(data);
        m_UseCount = saved.Get<int>(0);
        m_Locked = saved.Get<bool>(1);
        IsNew = saved.Get<bool>(2);
        m_UseUpperBound = saved.Get<int>(3);
    }
}
