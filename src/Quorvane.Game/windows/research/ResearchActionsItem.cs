namespace Quorvane.Game;

/// <summary>One row of the <see cref="ResearchActionsWindow"/>: an action, its progress and its button.</summary>
public sealed class ResearchActionsItem : Component, IChecked
{
    public LocalizedText Description = null!, ProgressText = null!;

    /// <summary>One of the two is shown: the second when the action is used up or costs too much. Both call DoAction.</summary>
    public SceneObject Button = null!, ButtonInactive = null!;

    public LocalizedText ButtonText = null!, ButtonInactiveText = null!;

    /// <summary>The mark of an action that was brought in just now.</summary>
    public SceneObject New = null!;

    /// <summary>Holds the additional lines and their heading; hidden when there are none.</summary>
    public SceneObject DescriptionContainer = null!;

    public LocalizedText DescriptionText = null!;
    public ItemsArray DescriptionItems = null!;
    public Image Progress = null!;

    /// <summary>The colour of a price that the player cannot pay.</summary>
    public Color NotEnoughColor;

    private const float FADE_SECONDS = 1;

    private ResearchActionMetadata m_Action = null!;
    private ResearchActionsWindow m_Window = null!;

    /// <summary>Whether the active button is the one shown.</summary>
    public bool IsActive { get; private set; } = true;

    private ResourcesTypes Currency => m_Action.IsLocked ? ResourcesTypes.Money : ResourcesTypes.Stamina;

    private int Price => m_Action.IsLocked ? m_Action.Ref.UnlockPrice : m_Action.Ref.Stamina;

    private bool CanAfford => (m_Action.IsLocked ? PlayerGameController.Money : PlayerActionsSystem.Stamina) >= Price;

    private bool IsFinished => m_Action is { IsLocked: false, IsDone: true };

    public void Init(ResearchActionsWindow window, ResearchActionMetadata action)
    {
        (m_Window, m_Action) = (window, action);
        Description.text = action.Ref.Description;
        DescriptionContainer.Active = action.Ref.AdditionalDescription.Count > 0;
        DescriptionText.text = window.Wording.Description;
        DescriptionItems.Clear();
        foreach (string line in action.Ref.AdditionalDescription)
            DescriptionItems.CreateItem().GetInChildren<LocalizedText>(includeInactive: true)!.text = line;

        // The window may have closed in the middle of this row's last fade.
        CanvasGroup group = Object.Require<CanvasGroup>();
        group.Alpha = 1;
        New.Active = action.IsNew;
        if (action.IsNew)
            StartRoutine(Actions.Lerp(0, 1, FADE_SECONDS, (alpha, _) => group.Alpha = alpha));
        UpdateProgress();
    }

    public void UpdateProgress()
    {
        IsActive = !IsFinished && CanAfford;
        ButtonText.text = ButtonInactiveText.text = IsFinished ? m_Window.Wording.Done : Offer();
        (Button.Active, ButtonInactive.Active) = (IsActive, !IsActive);
        if (UiEvents.Selected == Button || UiEvents.Selected == ButtonInactive)
            UiEvents.Select(IsActive ? Button : ButtonInactive);

        Progress.Fill = m_Action.Progress;
        ProgressText.text = m_Action.Ref.Renewable
            ? $"{m_Window.Wording.RenewableProgress} {m_Action.MayBeUsed}"
            : $"{m_Action.Used}/{m_Action.MayBeUsed}";
    }

    /// <summary>Unlocks the action or does one sitting of it, or tells the player what they are short of.</summary>
    public void DoAction()
    {
        if (IsFinished)
            return;
        if (!CanAfford)
        {
            PlayerActionsSystem.Instance.NotEnoughResourcesNotification(Currency);
        }
        else if (m_Action.IsLocked)
        {
            PlayerGameController.Money -= Price;
            m_Action.Lock(false);
        }
        else
        {
            PlayerActionsSystem.Instance.DoResearchAction(m_Action);
            m_Action.IsNew = false;
        }
        m_Window.UpdateActions();
    }

    public void Check(ContentCheck check)
    {
        this.RequireReferences();
        Object.Require<CanvasGroup>();
    }

    private string Offer()
    {
        string price = Currency.SpriteText() + Currency.ToString(Price);
        string colored = CanAfford ? Currency.ColoredString(price) : price.ColoredString(NotEnoughColor);
        return $"{(m_Action.IsLocked ? m_Window.UnlockText : m_Window.Wording.Action)} ({colored})";
    }
}
