using System.Collections;

namespace Quorvane.Game;

// What the graphs are told about a scene's coming and going.
public sealed partial class SceneController
{
    /// <summary>Real seconds. A machine that enters a state in every frame never settles, and must not hold the switch.</summary>
    private const float LONGEST_HANDSHAKE = 1;

    public static void SendOnLoadGlobal(string scene, Transform? waypoint) => SendSceneEvents("OnLoad", scene, waypoint);

    public static void SendOnAfterLoadGlobal(string scene, Transform? waypoint) =>
        SendSceneEvents("OnAfterLoad", scene, waypoint);

    private static void SendSceneEvents(string prefix, string scene, Transform? waypoint)
    {
        Graph.SendGlobalEvent(prefix + "Scene", scene);
        Graph.SendGlobalEvent(prefix + scene, waypoint.Exists() ? waypoint.Object : null);
    }

    /// <summary>Gives the state machines the time to act on "OnUnloadScene".</summary>
    private static IEnumerator SendOnUnloadGlobal(string scene)
    {
        List<SceneObject> receivers = Graph.SendGlobalEventExtended("OnUnloadScene", scene);
        double deadline = Time.RealNow + LONGEST_HANDSHAKE;
        yield return Wait.Until(() => receivers.TrueForAll(ReportIfSettled) || Time.RealNow >= deadline);
        yield return null;
    }

    private static bool ReportIfSettled(SceneObject receiver)
    {
        if (!receiver.Exists())
            return true;
        if (receiver.Get<StateMachine>() is { IsGraphRunning: true, CurrentState: { Status: Status.Running } state }
            && state.ElapsedTime <= Time.Delta)
        {
            return false;
        }
        Log.Warning($"{receiver.GetFullName(includeSceneName: true)} OnUnload complete!");
        return true;
    }
}
