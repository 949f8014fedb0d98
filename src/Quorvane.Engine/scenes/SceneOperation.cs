namespace Quorvane.Engine;

/// <summary>Work on the scenes that is done between frames. A routine yields it to wait for its end.</summary>
public abstract class SceneOperation : Wait
{
    private bool m_IsOver;

    public override bool IsOver => m_IsOver;

    /// <summary>Whether it ended with an error, which is in the log.</summary>
    public bool HasFailed { get; private set; }

    internal void Advance()
    {
        try
        {
            m_IsOver = TryFinish();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            m_IsOver = HasFailed = true;
        }
    }

    private protected abstract bool TryFinish();
}

/// <summary>A scene on its way in.</summary>
public sealed class SceneLoad : SceneOperation
{
    private readonly string m_Name;
    private readonly LoadMode m_Mode;
    private readonly Task m_Reading;

    internal SceneLoad(string name, LoadMode mode)
    {
        m_Name = name;
        m_Mode = mode;
        m_Reading = YamlFile.ReadAhead(Scenes.FileOf(name));
    }

    /// <summary>While set, the scene waits, read but not activated.</summary>
    public bool IsHeld { get; set; }

    /// <summary>The scene, once it is loaded.</summary>
    public Scene? Scene { get; private set; }

    private protected override bool TryFinish()
    {
        // On a fixed time step, how many frames a load takes must not depend on the disk.
        if (IsHeld || (Application.Host.IsRealTime && !m_Reading.IsCompleted))
            return false;
        Scene = Scenes.Load(m_Name, m_Mode);
        return true;
    }
}

internal sealed class DeferredOperation(Action work) : SceneOperation
{
    private protected override bool TryFinish()
    {
        work();
        return true;
    }
}
