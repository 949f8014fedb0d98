using System.Collections;

namespace Quorvane.Engine;

/// <summary>
/// A piece of look or behaviour on a scene object. Content sets its public fields and its <see cref="AuthoredAttribute"/>
/// properties. It is created the first time its object is active in the hierarchy, then enabled, and starts before its first
/// update. An exception in a callback is logged, and the frame goes on.
/// </summary>
public abstract partial class Component : SceneEntity
{
    private bool m_Enabled = true;
    private bool m_IsFinished;

    public SceneObject Object { get; internal set; } = null!;

    public Transform Transform => Object.Transform;

    /// <summary>The component's own switch. A disabled component is still created, and its routines go on.</summary>
    [Authored]
    public bool Enabled
    {
        get => m_Enabled;
        set
        {
            m_Enabled = value;
            if (IsCreated)
                RefreshRunning();
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy: between OnEnable and OnDisable.</summary>
    public bool IsRunning { get; private set; }

    public bool IsCreated { get; private set; }

    internal bool IsStarted { get; private set; }

    internal bool HasRoutines { get; set; }

    /// <summary>The per-frame lists that hold this component at the moment.</summary>
    internal FrameCallbacks ListedFor { get; set; }

    internal ComponentKind Kind => field ??= ComponentKind.Of(GetType());

    /// <summary>Starts a routine, whose first step runs inside this call. It ends when the object is deactivated.</summary>
    /// <param name="steps">Yields null to wait a frame, a <see cref="Wait"/>, or further steps to run them in place.</param>
    public Routine StartRoutine(IEnumerator steps) => Routines.Start(this, steps);

    public void StopRoutines() => Routines.StopAll(this);

    /// <summary>
    /// Calls into this component on the engine's behalf: an exception is logged with its path and goes no further.
    /// </summary>
    public void Guard<TValue>(TValue value, Action<Component, TValue> call)
    {
        try
        {
            call(this, value);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }

    public void Guard(Action<Component> call) => Guard(call, static (component, call) => call(component));

    public override string ToString() => $"{Object}:{GetType().Name}";

    internal void Create()
    {
        if (IsCreated || IsDoomed || !Object.IsActiveInHierarchy)
            return;
        IsCreated = true;
        Guard(static component => component.OnCreate());
    }

    /// <summary>Calls OnEnable or OnDisable when one is due.</summary>
    internal void RefreshRunning()
    {
        bool shouldRun = m_Enabled && IsCreated && Object.IsActiveInHierarchy && (IsRunning || !IsDoomed);
        if (shouldRun == IsRunning)
            return;
        if (shouldRun)
        {
            IsRunning = true;
            Lifecycle.Enlist(this);
            Guard(static component => component.OnEnable());
        }
        else
        {
            Halt();
        }
    }

    internal void Halt()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        Guard(static component => component.OnDisable());
    }

    internal void Start()
    {
        if (IsStarted || IsDoomed || !IsRunning)
            return;
        IsStarted = true;
        Guard(static component => component.OnStart());
    }

    internal void Finish()
    {
        if (!IsCreated || m_IsFinished)
            return;
        m_IsFinished = true;
        Guard(static component => component.OnDestroy());
    }

    internal void Run(FrameCallbacks callback)
    {
        if (callback == FrameCallbacks.Update)
            OnUpdate();
        else if (callback == FrameCallbacks.LateUpdate)
            OnLateUpdate();
        else
            OnPhysicsStep();
    }

    internal void NotifyFocus(bool hasFocus) => Notify(hasFocus, static (component, value) => component.OnFocus(value));

    internal void NotifySuspended(bool suspended) => Notify(suspended, static (component, value) => component.OnSuspend(value));

    internal void NotifyParentChanged() => Notify(0, static (component, _) => component.OnParentChanged());

    internal void NotifyChildrenChanged() => Notify(0, static (component, _) => component.OnChildrenChanged());

    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnStart() { }

    protected virtual void OnPhysicsStep() { }

    protected virtual void OnUpdate() { }

    /// <summary>After all updates, routines and animation.</summary>
    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that was created. All that is destroyed with it is disabled, and still in place.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnFocus(bool hasFocus) { }

    /// <summary>The system put the program in the background, or brought it back.</summary>
    protected virtual void OnSuspend(bool suspended) { }

    /// <summary>This object, or one above it, moved to another parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>A child of this object was added, removed or reordered. A new child may not have its components yet.</summary>
    protected virtual void OnChildrenChanged() { }

    private void Notify<TValue>(TValue value, Action<Component, TValue> call)
    {
        if (IsRunning)
            Guard(value, call);
    }
}
