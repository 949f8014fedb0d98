using System.Collections;
using static Quorvane.Game.SaveLoadData;

namespace Quorvane.Game;

/// <summary>The list of saves: the player's own to add to, replace or delete, or all of them to load.</summary>
public sealed class SaveWindow : Component, IChecked
{
    /// <summary>The title for saving, and the one for loading.</summary>
    public string[] HeaderStrings = [];

    /// <summary>The questions before a save is deleted or replaced.</summary>
    public string DeleteSaveString = "", ReplaceSaveString = "";

    public LocalizedText Header = null!;

    /// <summary>The window itself, active while it is open.</summary>
    public SceneObject Back = null!;

    /// <summary>The rows, each with a <see cref="SaveItem"/>.</summary>
    public ItemsArray Saves = null!;

    public SceneObject NewSaveButton = null!;

    /// <summary>Shown in place of an empty list.</summary>
    public SceneObject? NoSaves;

    /// <summary>What the player calls each scene.</summary>
    public Dictionary<string, string> ScenesNames = [];

    /// <summary>The hints for a gamepad.</summary>
    public SceneObject? ConsoleDeleteLegend, ConsoleSelectLegend;

    /// <summary>Locked once a load has started.</summary>
    public CanvasGroup CanvasGroup = null!;

    private ActionType m_ActionType;

    public enum ActionType
    {
        Save,
        Load,
    }

    public static SaveWindow? Instance { get => field.OrNull(); private set; }

    public void Show(ActionType actionType)
    {
        if (Platforms.Console.IsActive())
            CloseableWindowsStack.instance?.CloseAllWindows();
        m_ActionType = actionType;
        Header.text = HeaderStrings[(int)actionType];
        NewSaveButton.Active = actionType == ActionType.Save;
        Back.Active = true;
        UpdateView();
    }

    public void UpdateView()
    {
        Saves.Clear();
        List<SaveLoadData> saves = SaveLoadManager.GetSaves(m_ActionType == ActionType.Save ? SaveType.User : SaveType.All);
        foreach (SaveLoadData save in saves)
            Saves.CreateItem().Require<SaveItem>().Init(save, m_ActionType);
        NoSaves?.Active = saves.Count == 0;
        SelectFirst(InputService.Actions.LastSource);
    }

    public void Close()
    {
        Saves.ForEach((_, row) => row.Require<SaveItem>().ClearSelect());
        Back.Active = false;
    }

    public void NewSave() => SaveOver(null);

    public void SelectFirst(InputSourceKind source) => StartRoutine(SelectFirstControl());

    public void Check(ContentCheck check)
    {
        if (Header is null || Back is null || Saves is null || NewSaveButton is null || CanvasGroup is null)
            throw Source.Error("a SaveWindow needs its Header, Back, Saves, NewSaveButton and CanvasGroup");
        if (HeaderStrings.Length != Enum.GetValues<ActionType>().Length)
            throw Source.Error("HeaderStrings needs a title for saving and one for loading");
    }

    internal void SaveOver(SaveLoadData? save)
    {
        SaveLoadManager.Instance?.Save(SaveType.User, save);
        Close();
    }

    protected override void OnEnable() => InputService.OnLastInputTypeChanged += SelectFirst;

    protected override void OnStart()
    {
        Instance = this;
        CanvasGroup.Interactable = true;
    }

    protected override void OnDisable() => InputService.OnLastInputTypeChanged -= SelectFirst;

    /// <summary>A question that lies over the window keeps the selection.</summary>
    private IEnumerator SelectFirstControl()
    {
        yield return null;
        if (!InputService.IsGamepadActive() || CloseableWindowsStack.instance?.GetTopWindow()?.Object != Back)
            yield break;
        UiEvents.Select(null);
        UiEvents.Select(NewSaveButton.Active ? NewSaveButton : Saves.GetAt<SaveItem>(0)?.Button.Object);
    }
}
