namespace Quorvane.Game;

/// <summary>One step of a quest. Its kind says when it is complete; the rest, such as its marker, is here.</summary>
public abstract class Condition : ICondition
{
    private const int NO_ID = -1;

    /// <summary>The number by which stories and graphs ask for it. Left out, it counts on from the step before.</summary>
    public int ID = NO_ID;

    public string Description = "";

    /// <summary>The achievements for completing it, separated by blanks.</summary>
    public string AchievementId = "";

    /// <summary>It is not shown, and completes without a toast.</summary>
    public bool Hide;

    /// <summary>A marker points at the person while the step is open.</summary>
    public bool ShowIcon;

    /// <summary>The person whom it needs: while it is open, it fails if they leave the game.</summary>
    public NpcPage? Page;

    /// <summary>The marker's picture.</summary>
    public Sprite? Icon;

    /// <summary>The marker also points at the person's things, such as a desk.</summary>
    public bool IsNonNpc;

    /// <summary>Where it is done, for the <see cref="Wayfinder"/>: a scene, or "Scene/Name" of a person or thing there.</summary>
    public string Place = "";

    /// <summary>It counts as complete.</summary>
    public bool Disabled;

    private bool m_IsComplete;
    private bool m_IsInited;

    /// <summary>The record of <see cref="Page"/>, while the step is enabled.</summary>
    private NpcPageMetadata? m_Record;

    public event Action? ConditionChanged;

    public SourceLocation Source { get; internal set; }

    /// <summary>The newest result, which the tree learns of at the step's next update.</summary>
    public bool Complete { get; protected set; }

    public bool IsComplete => m_IsComplete || Disabled;

    public bool IsConditionComplete => Complete || Disabled;

    public bool IsInited => m_IsInited;

    public abstract string Info { get; }

    /// <summary>The description, with the progress where the kind counts any.</summary>
    public virtual string FullDescription => Description;

    public string Preview => LC.T(Description);

    public void Update()
    {
        if (!m_IsInited)
        {
            OnInit();
            Changed();
            UpdateMarkers();
            m_IsInited = true;
        }
        OnUpdate();
        if (Complete == m_IsComplete)
            return;
        Changed();
        UpdateMarkers();
        if (Complete)
            ServicesController.UnlockAchievement(AchievementId);
        m_IsComplete = Complete;
    }

    public void Enable()
    {
        Complete = m_IsInited = m_IsComplete = false;
        ResetChangeEvent();
        if (Page is not null)
        {
            m_Record = PlayerGameController.Instance.GetNpcPageMetadata(Page);
            m_Record.OnRegisterTransform += ObjectAppeared;
            m_Record.OnUnregisterTransform += ObjectLeft;
        }
        OnEnable();
    }

    public void Disable()
    {
        OnDisable();
        if (m_Record is null)
            return;
        m_Record.OnRegisterTransform -= ObjectAppeared;
        m_Record.OnUnregisterTransform -= ObjectLeft;
        foreach (Transform related in m_Record.RelatedTransforms)
            ObjectLeft(related);
        m_Record = null;
    }

    public virtual bool IsValid() =>
        Page is null || Complete || !PlayerGameController.Instance.GetNpcPageMetadata(Page).Deactivated;

    public void OnValidateIdx(ref int counter)
    {
        if (ID == NO_ID)
            ID = counter;
        counter = Math.Max(counter, ID + 1);
    }

    public ICondition? FindCondition(int id) => ID == id ? this : null;

    public void SendEvent(string id, string arg) => OnSendEvent(id, arg);

    public bool Check(Quest quest) => Complete;

    public object OnSave() => new[] { Complete, Save() };

    public void OnLoad(object? data, string? version)
    {
        // A save from before the quest was rewritten may hold a group here.
        if (data is not object?[] { Length: 2 } saved || saved[0] is not bool complete)
            return;
        Complete = m_IsComplete = complete;
        Load(saved[1]);
    }

    public void ResetChangeEvent() => ConditionChanged = null;

    /// <summary>Tells the views that what they show of the step has changed.</summary>
    protected void Changed() => ConditionChanged?.Invoke();

    /// <summary>What the kind cannot work out again from the game's state.</summary>
    protected virtual object? Save() => null;

    protected virtual void Load(object? data) { }

    protected virtual void OnInit() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnSendEvent(string id, string arg) { }

    private void UpdateMarkers()
    {
        foreach (Transform related in m_Record?.RelatedTransforms ?? [])
            SetMarker(related, !Complete);
    }

    private void ObjectAppeared(Transform related)
    {
        if (m_IsInited && !Complete)
            SetMarker(related, true);
    }

    // By the result that the markers were last set for: a story may complete the step and finish its quest in one frame.
    private void ObjectLeft(Transform related)
    {
        if (m_IsInited && !m_IsComplete)
            SetMarker(related, false);
    }

    private void SetMarker(Transform related, bool shown)
    {
        if (!ShowIcon || Hide || !(IsNonNpc || related.Object.HasTag(Tags.NPC)))
            return;
        if (shown)
            ObjectPointer.Show(related, Icon, -1);
        else
            ObjectPointer.Hide(related);
    }
}
