using System.Collections;

namespace Quorvane.Game;

/// <summary>
/// Gives a gamepad somewhere to start: selects a first control when its window opens, or the player picks up a pad.
/// </summary>
public sealed class GamepadSelectFirst : Component
{
    /// <summary>Where to look for the first control; by default, this object.</summary>
    public SceneObject? Parent;

    /// <summary>Prefers what was selected when the window last closed.</summary>
    public bool IsNeedRememberLastSelectedObject;

    /// <summary>Takes the first control even when it cannot be used.</summary>
    public bool Is3rdFloorMinigame;

    /// <summary>The window's own idea of where to start, asked before the first control; none leaves it to the order.</summary>
    public Func<Control?>? Preferred;

    private SceneObject? m_LastSelectedGameObject;
    private bool m_AlreadySelect;

    /// <summary>Selects a first control once more, for a window that has got the focus back without a selection.</summary>
    public void SelectAgain()
    {
        m_AlreadySelect = false;
        StartRoutine(SelectFirst());
    }

    protected override void OnEnable()
    {
        InputService.OnLastInputTypeChanged += CheckInputType;
        StartRoutine(SelectFirst());
    }

    protected override void OnDisable()
    {
        InputService.OnLastInputTypeChanged -= CheckInputType;
        m_AlreadySelect = false;
        m_LastSelectedGameObject = UiEvents.Selected;
    }

    private void CheckInputType(InputSourceKind source) => StartRoutine(SelectFirst());

    private IEnumerator SelectFirst()
    {
        yield return null;
        if (!InputService.IsGamepadActive())
        {
            m_AlreadySelect = false;
            yield break;
        }
        if (m_AlreadySelect || FirstCandidate() is not { } first)
            yield break;

        while (first.Exists() && !first.Object.IsActiveInHierarchy)
            yield return null;
        UiEvents.Select(null);
        first.OrNull()?.Select();
        m_AlreadySelect = true;
    }

    /// <summary>What a pad would be given here now: none while the window shows nothing that can be used.</summary>
    public Control? FirstControl() => Object.IsActiveInHierarchy ? FirstCandidate() : null;

    /// <summary>What was remembered may since have been hidden or disabled; the pad must not be left with nothing then.</summary>
    private Control? FirstCandidate()
    {
        bool remembers = IsNeedRememberLastSelectedObject && m_LastSelectedGameObject is { IsActiveInHierarchy: true };
        return (remembers ? FirstUnder(m_LastSelectedGameObject) : null) ?? Preferred?.Invoke() ?? FirstUnder(Parent.OrNull() ?? Object);
    }

    private Control? FirstUnder(SceneObject? root) =>
        root.OrNull()?.GetAllInChildren<Control>()
            .Find(control => control.Navigation != NavigationMode.None && (Is3rdFloorMinigame || control.IsUsable));
}
