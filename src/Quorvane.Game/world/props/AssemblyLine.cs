using System.Collections;

namespace Quorvane.Game;

/// <summary>
/// A moving line of hooks that carry clones and set one down when told to. Each child is a hook's handler: an animator whose
/// clip calls "start" where a clone is hung on, "drop" where it lets go, and "lift" when the line may move again. A clone that
/// has been set down is told so with the graph event "Dropped", and walks on as an ordinary character.
/// </summary>
public sealed class AssemblyLine : Component, IChecked
{
    /// <summary>A hook's way round; its length is the line's cycle.</summary>
    public AnimationClip Clip = null!;

    /// <summary>The name of the object inside each handler that a clone hangs from.</summary>
    public string FixtureName = "";

    /// <summary>Seconds that a clone takes from the hook to the floor.</summary>
    public float DropTime = 0.2f;

    public ItemsArray CloneSpawn = null!;

    private readonly Dictionary<SceneObject, SceneObject> m_Elements = [];
    private int m_Stopped;

    /// <summary>Stops the line and has the hook that carries <paramref name="clone"/> set it down at a point.</summary>
    public void Drop(SceneObject clone, Transform dropPoint)
    {
        // Nothing would start the line again for a clone that no hook carries.
        if (m_Elements.FirstOrDefault(element => element.Value == clone).Key is not { } handler)
        {
            Log.Warning($"{clone} is not on the line", this);
            return;
        }
        StopLine();
        ParentConstraint constraint = clone.Require<ParentConstraint>();
        constraint.RestPosition = clone.Transform.Parent!.ToLocal(dropPoint.Position);
        constraint.RestRotation = dropPoint.LocalRotation;
        handler.Require<Animator>().Fire("drop");
    }

    /// <summary>Sets down whichever clone hangs nearest the point, if any does; a scene's graph need not know which one that is.</summary>
    public void DropNext(Transform dropPoint)
    {
        SceneObject? nearest = m_Elements.Values
            .MinBy(clone => Vector3.Distance(clone.Transform.Position, dropPoint.Position));
        if (nearest is not null)
            Drop(nearest, dropPoint);
    }

    /// <summary>Stops nest: the line moves again when each has had its <see cref="StartLine"/>.</summary>
    public void StopLine()
    {
        if (m_Stopped++ <= 0)
            SetPace(0);
    }

    public void StartLine()
    {
        if (--m_Stopped <= 0)
            SetPace(1);
    }

    public void Check(ContentCheck check)
    {
        if (Clip is null || CloneSpawn is null)
            throw Source.Error("an assembly line needs its Clip and its CloneSpawn");
        foreach (SceneObject handler in Object.Children)
        {
            handler.Require<Animator>();
            handler.Require<AnimatorCallback>();
            FixtureOf(handler);
        }
    }

    protected override void OnStart()
    {
        foreach ((int index, SceneObject handler) in Object.Children.Index())
        {
            handler.Require<Animator>().Set("offset", Clip.Length / Object.Children.Count * index);
            handler.Require<AnimatorCallback>().Callback += EventsHandler;
            if (index > 0)
                HangClone(handler);
        }
    }

    private static void SetWalking(SceneObject clone, bool walks)
    {
        clone.Require<ParentConstraint>().Enabled = !walks;
        clone.Require<NavigationAgent>().Enabled = walks;
        clone.GetInChildren<MotionAnim>()?.Enabled = walks;
    }

    private void EventsHandler(Component sender, string id)
    {
        if (id == "start")
            HangClone(sender.Object);
        else if (id == "lift")
            StartLine();
        else if (id == "drop" && m_Elements.Remove(sender.Object, out SceneObject? clone))
            StartRoutine(SmoothDrop(clone));
    }

    private void HangClone(SceneObject handler)
    {
        if (m_Elements.ContainsKey(handler))
            return;
        SceneObject clone = m_Elements[handler] = CloneSpawn.CreateItem();
        ParentConstraint constraint = clone.Require<ParentConstraint>();
        constraint.Follows = FixtureOf(handler);
        constraint.Weight = 1;
        SetWalking(clone, false);
        clone.GetInChildren<Animator>()?.Set("disabled", true);
    }

    private IEnumerator SmoothDrop(SceneObject clone)
    {
        clone.GetInChildren<Animator>()?.Set("disabled", false);
        ParentConstraint constraint = clone.Require<ParentConstraint>();
        for (float left = DropTime; left > 0; left -= Time.Delta)
        {
            constraint.Weight = left / DropTime;
            yield return null;
        }
        constraint.Weight = 0;
        clone.Transform.SetLocalPose(constraint.RestPosition, constraint.RestRotation);
        SetWalking(clone, true);
        clone.Get<GraphOwner>()?.SendEvent("Dropped");
    }

    private Transform FixtureOf(SceneObject handler) =>
        handler.SelfAndDescendants().Skip(1).FirstOrDefault(each => each.Name == FixtureName)?.Transform
        ?? throw Source.Error($"{handler.Path} has no \"{FixtureName}\" below it");

    private void SetPace(float pace)
    {
        foreach (SceneObject handler in Object.Children)
            handler.Require<Animator>().Set("time", pace);
    }
}
