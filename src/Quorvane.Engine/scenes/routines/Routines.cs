/*
 * Keeps started routines in one list and passes each phase on to them. Stopping only empties a
 * routine; its entry goes at the end of a Resume pass, so indexes hold meanwhile.
 */
using System.Collections;

namespace Quorvane.Engine;

/// <summary>The running routines, resumed in the order in which they were started.</summary>
internal static class Routines
{
    private static readonly List<Routine> s_Running = [];

    public static Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (owner.IsDestroyed || !owner.Object.IsActiveInHierarchy)
        {
            Log.Warning("A routine was not started, because its object is inactive", owner);
            routine.Stop();
            return routine;
        }
        // Set before the first step runs below, so that this step can already stop its owner's
        // routines.
        owner.HasRoutines = true;
        s_Running.Add(routine);
        routine.Resume();
        return routine;
    }

    public static void StopAll(Component owner)
    {
        if (!owner.HasRoutines)
            return;
        owner.HasRoutines = false;
        foreach (Routine routine in s_Running)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    public static void Resume(RoutinePhase phase)
    {
        // Routines started during the pass lie beyond this count and wait for a later one.
        int count = s_Running.Count;
        for (int i = 0; i < count; i++)
            s_Running[i].ResumeIfDue(phase);
        s_Running.RemoveAll(static routine => routine.IsOver);
    }
}
