using System.Collections;

namespace Quorvane.Game;

/// <summary>Keeps a component's object among the live objects of a person's record, for markers and arrests to find.</summary>
internal sealed class PagePresence
{
    private Routine? m_Waiting;
    private NpcPageMetadata? m_Record;

    public void Enter(Component holder, NpcPage? page)
    {
        if (page is not null)
            m_Waiting = holder.StartRoutine(Register(holder.Transform, page));
    }

    public void Leave(Component holder)
    {
        m_Waiting?.Stop();
        m_Record?.UnregisterTransform(holder.Transform);
        m_Record = null;
    }

    private IEnumerator Register(Transform transform, NpcPage page)
    {
        while (!PlayerGameController.Instance.Exists())
            yield return null;
        m_Record = PlayerGameController.Instance.GetNpcPageMetadata(page);
        m_Record.RegisterTransform(transform);
    }
}
