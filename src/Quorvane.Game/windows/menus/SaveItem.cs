using static Quorvane.Game.SaveLoadData;

namespace Quorvane.Game;

/// <summary>One row of the <see cref="SaveWindow"/>.</summary>
public sealed class SaveItem : Component, IChildSelectionTarget
{
    public LocalizedText SceneName = null!, Id = null!, Time = null!;

    /// <summary>The game day that the save holds, as the calendar names it.</summary>
    public LocalizedText? Day;

    /// <summary>Shown for the player's own saves only.</summary>
    public SceneObject DeleteButton = null!;

    /// <summary>Presses the delete button from a gamepad; it runs only while the row is selected.</summary>
    public ButtonHotkey ButtonHotkey = null!;

    /// <summary>Calls <see cref="Choose"/>.</summary>
    public Button Button = null!;

    /// <summary>The gamepad's glyph beside the delete button.</summary>
    public SceneObject DeleteLegend = null!;

    private SaveLoadData m_Data = null!;
    private SaveWindow.ActionType m_ActionType;

    private SaveWindow Window => field ??= Object.GetInParents<SaveWindow>()!;

    public void Init(SaveLoadData data, SaveWindow.ActionType actionType)
    {
        (m_Data, m_ActionType) = (data, actionType);
        SceneName.text = Window.ScenesNames.GetValueOrDefault(data.SceneName, "");
        // The file name of the player's own save is a number that says nothing to him; its kind is what he knows it by.
        Id.text = SaveLoadManager.Instance?.SaveTypesNames.FirstOrDefault(each => each.Type == data.Type)?.String ?? "";
        Time.text = data.SaveTime.FromUtcBinary().ToCultureString(withTime: true);
        Day?.text = SavedDay.Of(data) is { } day && Calendar.Instance is { } calendar ? calendar.Name(day) : "";
        DeleteButton.Active = data.Type == SaveType.User;
        ClearSelect();
    }

    /// <summary>Loads the save, or offers to replace it.</summary>
    public void Choose()
    {
        if (m_ActionType == SaveWindow.ActionType.Load)
            Window.CanvasGroup.Interactable = SaveLoadManager.Instance?.Load(m_Data) != true;
        else
            Confirm(Window.ReplaceSaveString, () => Window.SaveOver(m_Data));
    }

    public void Delete() =>
        Confirm(Window.DeleteSaveString, () => SaveLoadManager.Instance?.DeleteSave(m_Data, Window.UpdateView));

    public void OnSelectChild(SceneObject child) => ShowHints(isSelected: true);

    public void OnDeselectChild(SceneObject child) => ClearSelect();

    public void ClearSelect() => ShowHints(isSelected: false);

    private static void Confirm(string question, Action work) =>
        ConfirmationWindow.Instance?.Show(question, ConfirmationWindow.Types.OkCancel, isSure =>
        {
            if (isSure)
                work();
        });

    private void ShowHints(bool isSelected)
    {
        ButtonHotkey.Enabled = isSelected;
        bool showsHints = isSelected && InputService.IsGamepadActive();
        DeleteLegend.Active = showsHints && DeleteButton.Active;
        Window.ConsoleDeleteLegend?.Active = DeleteLegend.Active;
        Window.ConsoleSelectLegend?.Active = showsHints;
    }
}
