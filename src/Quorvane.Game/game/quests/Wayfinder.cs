using System.Runtime.InteropServices;

namespace Quorvane.Game;

/// <summary>
/// Points at the places that the open steps of the tracked quests name, or at the doors that lead towards them. It rests while a
/// story is told.
/// </summary>
public sealed class Wayfinder : Component
{
    /// <summary>The pointer's picture for a door towards a step that has no icon of its own.</summary>
    public Sprite? DoorIcon;

    private readonly List<Transform> m_Marked = [];
    private readonly List<Condition> m_Open = [];
    private List<(Quest Quest, Condition Step)> m_Steps = [];
    private List<(Quest Quest, Condition Step)> m_LastSteps = [];
    private Scene? m_Scene;

    /// <summary>Reports a place that names no game scene, or nothing in it.</summary>
    internal static void CheckPlace(Condition step, ContentCheck check)
    {
        (string scene, string name) = Split(step.Place);
        if (!SceneController.IsGameScene(scene))
            throw step.Source.Unknown("game scene", scene, Scenes.Names.Where(SceneController.IsGameScene));
        if (name.Length > 0 && check.FindScene(scene) is { } found && Named(found, name) is null)
            throw step.Source.Error($"{scene} has no person or thing named \"{name}\" to act on");
    }

    protected override void OnLateUpdate()
    {
        (m_Steps, m_LastSteps) = (m_LastSteps, m_Steps);
        m_Steps.Clear();
        if (!InkController.AnyInProgress)
        {
            foreach (Quest quest in PlayerGameController.Instance.TrackedQuests)
            {
                m_Open.Clear();
                CollectOpen(quest.Main, m_Open);
                foreach (Condition step in m_Open)
                    m_Steps.Add((quest, step));
            }
        }

        if (m_Scene != Scenes.Active || HaveStepsChanged())
            Mark(m_Scene = Scenes.Active);
    }

    /// <summary>Whether a quest has an open step that names a place in a scene.</summary>
    internal static bool HasOpenStepIn(Quest quest, string scene)
    {
        List<Condition> open = [];
        CollectOpen(quest.Main, open);
        return open.Exists(step => Split(step.Place).Scene == scene);
    }

    private static (string Scene, string Name) Split(string place) =>
        place.Split('/', 2) is [var scene, var name] ? (scene, name) : (place, "");

    private static Transform? Named(Scene scene, string name) =>
        scene.FindAll<ActionsList>(includeInactive: true).Find(usable => usable.Object.Name == name)?.Transform;

    private static Transform? DoorTowards(string goal, Scene from)
    {
        List<Signpost> posts = from.FindAll<Signpost>();
        return (posts.Find(post => post.Towards.Contains(goal)) ?? posts.Find(post => post.Towards is []))?.Transform;
    }

    private static void CollectOpen(ConditionsBound group, List<Condition> open)
    {
        for (int index = group.FirstConditionIndex; index < group.LastConditionIndex; index++)
        {
            bool isPassed = group.Type == ConditionsBound.CheckType.Sequence && index < group.LastConditionIndex - 1;
            if (isPassed)
                continue;
            if (group.Conditions[index] is ConditionsBound inner)
                CollectOpen(inner, open);
            else if (group.Conditions[index] is Condition { Place.Length: > 0, IsConditionComplete: false } step)
                open.Add(step);
        }
    }

    private bool HaveStepsChanged() => !CollectionsMarshal.AsSpan(m_Steps).SequenceEqual(CollectionsMarshal.AsSpan(m_LastSteps));

    private void Mark(Scene here)
    {
        m_Marked.ForEach(ObjectPointer.Hide);
        m_Marked.Clear();
        foreach ((Quest quest, Condition step) in m_Steps)
        {
            (string scene, string name) = Split(step.Place);
            bool isHere = scene == here.Name;
            if ((isHere ? Named(here, name) : DoorTowards(scene, here)) is not { } target)
                continue;
            // A door shows what waits beyond it, so that two doors with a step each are not two like arrows.
            ObjectPointer.Show(target, step.Icon ?? (isHere ? null : DoorIcon), -1, quest);
            m_Marked.Add(target);
        }
    }
}
