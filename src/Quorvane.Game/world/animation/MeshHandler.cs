namespace Quorvane.Game;

/// <summary>Lets a character's animation pick props up and carry them. It sits beside or above the animator.</summary>
public sealed class MeshHandler : Component, IChecked
{
    private Animator m_Animator = null!;

    /// <summary>The pins, in the order in which they are applied.</summary>
    [Authored]
    public List<BoneSettings> Anchors { get; set; } = [];

    /// <summary>Pins a prop to one of a person's bones; the pin is named after the bone.</summary>
    public void AddBone(Transform target, HumanBone bone, bool delta, bool drag, bool freezePosition, bool freezeRotation)
    {
        Transform anchor = m_Animator.Bone(bone) ?? throw Source.Error($"{Object.Path} has no bone {bone}");
        AddBone(target, anchor, delta, drag, freezePosition, freezeRotation, bone.ToString());
    }

    /// <summary>A pin of the same name lets go of its prop and is replaced.</summary>
    public void AddBone(
        Transform target, Transform anchor, bool delta, bool drag, bool freezePosition, bool freezeRotation, string name)
    {
        var pin = new BoneSettings
        {
            Target = target,
            Anchor = anchor,
            Name = name,
            Delta = delta,
            Drag = drag,
            FreezePosition = freezePosition,
            FreezeRotation = freezeRotation,
        };
        int index = Anchors.FindIndex(each => each.Name == name);
        if (index < 0)
        {
            Anchors.Add(pin);
            return;
        }
        Anchors[index].Release();
        Anchors[index] = pin;
    }

    public void Check(ContentCheck check)
    {
        OnCreate();
        if (Anchors.Find(pin => pin.Anchor is null || !m_Animator.Has(pin.Name + "Curve")) is { } faulty)
            throw Source.Error($"the pin \"{faulty.Name}\" needs an Anchor, and the animator a parameter \"{faulty.Name}Curve\"");
    }

    protected override void OnCreate() => m_Animator = Object.GetInChildren<Animator>(includeInactive: true)
        ?? throw Source.Error("a MeshHandler needs an Animator on or below its object");

    protected override void OnLateUpdate()
    {
        foreach (BoneSettings pin in Anchors)
            pin.Follow(m_Animator);
    }
}
