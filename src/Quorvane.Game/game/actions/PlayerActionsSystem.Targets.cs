namespace Quorvane.Game;

// Choosing what to act on, by pointer, keys, stick or finger.
public sealed partial class PlayerActionsSystem
{
    private const float STICK_DEAD_ZONE = 0.1f;

    /// <summary>How far up a thing the menu opens when there is no click to open it at, as a share of its height.</summary>
    private const float MENU_HEIGHT = 0.8f;

    /// <summary>Metres that aiming with the right stick reaches.</summary>
    public float VisionRadius = 8;

    /// <summary>Metres within which usable things count as near: outlined on mobile, offered to keys and gamepads.</summary>
    public float MobileVisionRadius = 6;

    /// <summary>Metres to the player's left and right within which keys and gamepads take a near thing as their target.</summary>
    public float SideReach = 1;

    /// <summary>The layers whose objects can be targets.</summary>
    public LayerMask VisionMask = new(1);

    /// <summary>The arrow that shows where the right stick aims.</summary>
    public Transform? Pointer;

    private readonly Collider[] m_Targets = new Collider[64];

    /// <summary>
    /// Held at its start while a story is told, so that the press that ends it, or one that comes hard on its heels, does not
    /// reach whatever the player stands beside or points at.
    /// </summary>
    private readonly SettlingMoment m_AfterStory = new();

    /// <summary>Where the pointer was as the last story ended: only a click there can be the second of a hurried pair.</summary>
    private Vector2 m_PointerAfterStory;
    private readonly PressPace m_Pace = new();

    /// <summary>The confirm presses since the last story have kept the pace at which the player went through it.</summary>
    private bool m_InStoryRun;
    private RaycastClick m_Click = null!;
    private Transform? m_Target;
    private Transform? m_Beside;
    private Vector3 m_RightStickAxis;

    /// <summary>A story has just ended; the world takes no confirm yet, nor a click where the pointer rested.</summary>
    public bool IsSettling => m_AfterStory.Holds;

    /// <summary>The pace of the confirm presses, so that one hurried run of them cannot open a menu and pick in it.</summary>
    public PressPace Pace => m_Pace;

    internal static OutlineRenderer? Outline => Camera.Main?.Object.Get<OutlineRenderer>();

    /// <summary>The right stick's direction on the floor, as the camera sees it.</summary>
    private Vector3 Aim => Rotations.FromYaw(Camera.Main?.Transform.Yaw ?? 0).Rotate(m_RightStickAxis);

    /// <summary>Makes an object the target, as if the pointer had come onto it, or clears the target.</summary>
    public void SetTarget(Transform? target)
    {
        if (target is null)
        {
            m_Target = null;
            if (UiEvents.Selected is { } selected && selected.Get<Control>() is null)
                UiEvents.Select(null);
            return;
        }

        // A collider may be a mere part of the thing that answers the pointer.
        target.Object.SendUp<IHoverTarget>(static each => each.OnPointerEnter(UiEvents.Pointer));
        m_Target = UiEvents.Selected is { } whole && target.Object.IsWithin(whole) ? whole.Transform : target;
    }

    public void HideActionsUi() => TryHideActionsUi();

    public void SelectObject(Transform obj)
    {
        if (Platforms.Mobile.IsActive())
            Outline?.SelectObject(obj);
    }

    public void DeselectObject()
    {
        if (Platforms.Mobile.IsActive())
            Outline?.UnselectObject();
    }

    /// <summary>Whether the world must not answer the player now.</summary>
    internal bool ActionForbiden() =>
        IsBusy || InkController.AnyInProgress || CloseableWindowsStack.instance is { IsEmpty: false };

    protected override void OnUpdate()
    {
        bool keepsPace = m_Pace.PressKeepsPace;
        if (InputService.Actions.Action1.WasPressed && !keepsPace)
            m_InStoryRun = false;
        if (m_Target is not null && (!m_Target.Object.Exists() || (InputService.IsGamepadActive() && !IsOnScreen(m_Target))))
            SetTarget(null);
        if (InkController.AnyInProgress)
        {
            m_AfterStory.Begin();
            m_InStoryRun = true;
            m_PointerAfterStory = UiEvents.Pointer.Position;
        }
        if (ActionForbiden())
        {
            TryHideActionsUi();
            m_Beside = null;
            return;
        }

        m_AfterStory.Watch();
        if (InputService.Actions.Action2.WasPressed)
            Cancel();
        else if (InputService.Actions.Action1.WasPressed && !Navigation.Lock && !m_AfterStory.Holds
            && !(keepsPace && m_InStoryRun))
            Confirm();

        if (Navigation.Lock)
            m_Beside = null;
        else if (Platforms.Mobile.IsActive())
            OutlineNearObjects();
        else
            AimWithoutPointer();
    }

    protected override void OnLateUpdate()
    {
        if (Pointer is null)
            return;
        Pointer.Object.Active = m_RightStickAxis.Length() > STICK_DEAD_ZONE && !ActionForbiden() && !Navigation.Lock;
        if (Pointer.Object.Active)
            Pointer.Yaw = MathF.Atan2(Aim.X, Aim.Z) * Maths.TO_DEGREES;
    }

    private static bool IsOnScreen(Transform target) =>
        Camera.Main?.WorldToViewport(target.Position) is { X: >= 0 and <= 1, Y: >= 0 and <= 1, Z: >= 0 };

    private static bool IsUsable(SceneObject thing) => thing.GetInChildren<ActionsList>() is { Disabled: false };

    private static NpcActionsController? UsableNpc(Transform target) =>
        target.Object.OrNull() is { } person && person.HasTag(Tags.NPC) && IsUsable(person)
            ? person.GetInChildren<NpcActionsController>()
            : null;

    private static Vector3 MenuPoint(Transform target)
    {
        Vector3 point = target.Object.GetInChildren<Collider>()?.Bounds is { } bounds
            ? bounds.Min + bounds.Size * new Vector3(0.5f, MENU_HEIGHT, 0.5f)
            : target.Position;
        return Camera.Main?.WorldToScreen(point) ?? Vector3.Zero;
    }

    private bool TryHideActionsUi()
    {
        if (!Ui.IsVisible)
            return false;
        Ui.Hide();
        Navigation.Lock = false;
        return true;
    }

    private void Cancel()
    {
        if (TryHideActionsUi())
        {
            Navigation.Abort();
        }
        else if (m_Cancel.TryPop(out ActionStruct? cancelled))
        {
            cancelled.Progress?.Invoke(0);
            SendFsmEvents(ON_CANCEL, cancelled);
        }
        else
        {
            SetTarget(null);
            return;
        }

        // The press is spent: it must not open the pause menu as well.
        InputService.Actions.Action2.ClearState();
    }

    private void Confirm()
    {
        if (m_Target is { } target && !Ui.IsVisible && m_CurrentAction is null && Offer(target, MenuPoint(target)))
            m_Target = null;
    }

    private void OnClickRaycast(RaycastHit hit, Vector3 pointerPosition) => ClickOn(hit.Object, pointerPosition);

    /// <summary>A click on an object in the world, or on something that stands for it there, such as the icon over it.</summary>
    public void ClickOn(SceneObject? struck, Vector3 pointerPosition)
    {
        bool isHurried = Vector2.Distance(pointerPosition.XY(), m_PointerAfterStory) < UiEvents.DragThreshold;
        if (IsBusy || (m_AfterStory.Holds && isHurried))
            return;
        DeselectObject();
        if (TryHideActionsUi() || struck is null || !VisionMask.Contains(struck.Layer))
            return;
        SetTarget(struck.Transform);
        Offer(m_Target!, pointerPosition);
    }

    /// <summary>Answers a click or a confirm on an object. True when that ran an action or opened the menu.</summary>
    private bool Offer(Transform target, Vector3 screenPoint)
    {
        ActionsList? list = target.Object.GetInChildren<ActionsList>();
        if (list is { Disabled: true })
        {
            list.ShowDisabledIcon(target);
            SendFsmEvent(ON_DISABLED, target, target.Object);
        }
        if (list is not { Disabled: false, Actions: [var first, ..] } || m_CurrentAction is not null || Navigation.Lock)
            return false;

        Navigation.Lock = true;
        if (list.Autorun)
        {
            Run(first, target, null);
            return true;
        }
        Ui.Show(this, list.Actions, screenPoint, target);
        if (Ui.IsVisible)
            SelectObject(target);
        else
            Navigation.Lock = false;
        return Ui.IsVisible;
    }

    private ReadOnlySpan<Collider> NearColliders() =>
        m_Targets.AsSpan(0, Physics.OverlapSphere(Transform.Position, MobileVisionRadius, m_Targets, VisionMask));

    private void OutlineNearObjects()
    {
        OutlineRenderer? outline = Outline;
        outline?.ClearNearObjects();
        foreach (Collider near in NearColliders())
        {
            if (IsUsable(near.Object))
                outline?.AddNearObject(near.Transform);
        }
    }

    private void AimWithoutPointer()
    {
        Vector2 stick = InputService.Actions.RightStick.Value;
        m_RightStickAxis = new Vector3(stick.X, 0, stick.Y);
        if (stick.Length() <= STICK_DEAD_ZONE)
            TargetWhatIsBeside();
        else if (Physics.Raycast(new Ray(Transform.Position + Vector3.UnitY, Aim), out RaycastHit hit, VisionMask, VisionRadius))
            Retarget(hit.Object!.Transform);
    }

    private void Retarget(Transform target)
    {
        if (target != m_Target)
            SetTarget(target);
    }

    /// <summary>Only a change of what is beside the player moves the target, so that an aim or a cancel holds.</summary>
    private void TargetWhatIsBeside()
    {
        bool isOffered = InputService.InputType != InputService.InputTypes.Mouse && m_CurrentAction is null;
        Transform? beside = isOffered ? FindBeside() : null;
        if (beside == m_Beside)
            return;
        if (beside is not null || m_Target == m_Beside)
            SetTarget(beside);
        m_Beside = beside;
    }

    private Transform? FindBeside()
    {
        Vector3 across = Camera.Main?.Transform.Right ?? Vector3.UnitX;
        Transform? best = null;
        float least = SideReach;
        foreach (Collider near in NearColliders())
        {
            // Those on an errand come and go in front of him and behind him, and wait there for him to pass, so they are beside
            // him only when they are near him on the floor; anybody else is beside him when level with him, however deep.
            Vector3 offset = near.Bounds.Center - Transform.Position;
            float aside = near.Object.GetInChildren<NpcActionsController>() is { Target: not null }
                ? offset.XZ().Length()
                : MathF.Abs(Vector3.Dot(offset, across));
            if (aside < least && IsUsable(near.Object))
                (best, least) = (near.Transform, aside);
        }
        return best;
    }

    private bool IsFreeToLook() => !IsBusy && !Ui.IsVisible && m_CurrentAction is null;

    private void OnSelect(Transform target)
    {
        if (!IsFreeToLook())
            return;

        // Whatever the name label shows is what a confirm acts on, however it came to be selected.
        m_Target = target;
        // A walker stops for the pointer that it passes under only while the player aims with it; a pointer left at rest
        // while he walks by keys or stick would hold the walker where it happens to be, as often as not in his way.
        if (InputService.InputType == InputService.InputTypes.Mouse)
            UsableNpc(target)?.PauseMoving();
        m_IkLookAt?.Target = target.Object;
    }

    private void OnDeselect(Transform target)
    {
        if (m_Target == target)
            m_Target = null;
        if (!IsFreeToLook())
            return;
        UsableNpc(target)?.UnpauseMoving();
        m_IkLookAt?.Target = null;
    }
}
