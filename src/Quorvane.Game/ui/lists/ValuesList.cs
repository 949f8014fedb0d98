namespace Quorvane.Game;

/// <summary>Shows one of a row of values, and steps through them by two buttons, or by the stick while it is selected.</summary>
public sealed class ValuesList : Component, IChecked
{
    public Button PreviousButton = null!, NextButton = null!;
    public bool HideButtonsIfNotInteractable;

    /// <summary>The inactive template of the values that code adds.</summary>
    public SceneObject? ValuePrefab;
    public List<SceneObject> Values = [];

    /// <summary>The stick steps with up and down; off, with left and right.</summary>
    public bool IsVerticalButtons = true;

    /// <summary>A step past one end goes on at the other.</summary>
    public bool IsCyclic;

    /// <summary>The object that must be selected for the stick to act; by default, this one.</summary>
    public SceneObject? Parent;

    private const float STEP_THRESHOLD = 0.5f;

    // The stick was pushed, and that push has not made its step yet.
    private bool m_IsStick;

    /// <summary>Raised after every selection, even of the same value.</summary>
    public event Action? OnValueChanged;

    /// <summary>-1 in a clamped list that was emptied.</summary>
    public int currentIndex { get; private set; }

    public int valuesCount => Values.Count;

    public SceneObject currentObject => Values[currentIndex];

    public void SetCurrentElement(int index)
    {
        int last = valuesCount - 1;
        if (IsCyclic)
            currentIndex = index < 0 ? last : index > last ? 0 : index;
        else
            currentIndex = Math.Min(Math.Max(index, 0), last);

        for (int each = 0; each < valuesCount; each++)
            Values[each].Active = each == currentIndex;
        UpdateButtons();
        OnValueChanged?.Invoke();
    }

    public void SetCurrentElement(SceneObject value)
    {
        if (Values.IndexOf(value) is >= 0 and int index)
            SetCurrentElement(index);
    }

    public void AddElement(SceneObject value)
    {
        Values.Add(value);
        SetCurrentElement(currentIndex);
    }

    public SceneObject? AddPrefabElement()
    {
        if (ValuePrefab is null)
        {
            Log.Error("value prefab is empty", this);
            return null;
        }

        SceneObject value = ValuePrefab.Clone(ValuePrefab.Parent);
        value.Active = true;
        AddElement(value);
        return value;
    }

    public void ClearValues()
    {
        foreach (SceneObject value in Values)
        {
            value.Active = false;
            value.Destroy();
        }
        Values.Clear();
        SetCurrentElement(0);
    }

    public List<Button> GetValueButtons() =>
        Object.GetAllInChildren<Button>().FindAll(button => button != PreviousButton && button != NextButton);

    public void Check(ContentCheck check)
    {
        if (PreviousButton is null || NextButton is null)
            throw Source.Error("a selector needs a PreviousButton and a NextButton");
    }

    protected override void OnStart()
    {
        PreviousButton.Clicked.AddListener(() => SetCurrentElement(currentIndex - 1));
        NextButton.Clicked.AddListener(() => SetCurrentElement(currentIndex + 1));
        UpdateButtons();
    }

    protected override void OnUpdate()
    {
        // The navigation action is the left stick together with the D-pad.
        StickAction stick = InputService.Actions.Navigation;
        bool isSelected = UiEvents.Selected == (Parent ?? Object);
        m_IsStick = isSelected && stick.IsHeld && (m_IsStick || stick.WasPressed);

        float push = IsVerticalButtons ? -stick.Value.Y : stick.Value.X;
        if (!m_IsStick || MathF.Abs(push) <= STEP_THRESHOLD)
            return;

        m_IsStick = false;
        SetCurrentElement(currentIndex + MathF.Sign(push));
    }

    private void UpdateButtons()
    {
        if (IsCyclic)
            return;

        PreviousButton.Offer(valuesCount > 0 && currentIndex != 0, HideButtonsIfNotInteractable);
        NextButton.Offer(valuesCount > 0 && currentIndex + 1 != valuesCount, HideButtonsIfNotInteractable);
    }
}
