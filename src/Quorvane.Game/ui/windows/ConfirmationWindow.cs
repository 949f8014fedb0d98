namespace Quorvane.Game;

/// <summary>The game's one message box: a text, an OK button and perhaps a second one.</summary>
public sealed class ConfirmationWindow : Component, IChecked
{
    /// <summary>The box itself, active while it is open.</summary>
    public SceneObject Back = null!;
    public LocalizedText Text = null!;
    public SceneObject CancelButton = null!;

    /// <summary>The second button's caption in a box of the type <see cref="Types.OkCancel"/>.</summary>
    public string CancelString = "$10";

    /// <summary>The second button's caption in a box of the type <see cref="Types.OkExit"/>.</summary>
    public string ExitString = "$5";

    private LocalizedText m_CancelButtonText = null!;
    private Action<bool>? m_CloseCallback;

    public enum Types
    {
        Ok,
        OkCancel,
        OkExit,
    }

    public static ConfirmationWindow? Instance { get; private set; }

    public bool IsShown { get; private set; }

    /// <summary>Opens the box, or replaces what it shows. The callback gets true for OK, and false for anything else.</summary>
    public void Show(string text, Types type, Action<bool>? callback = null)
    {
        Text.text = text;
        CancelButton.Active = type != Types.Ok;
        if (type != Types.Ok)
            m_CancelButtonText.text = type == Types.OkExit ? ExitString : CancelString;

        m_CloseCallback = callback;
        IsShown = true;
        Back.Active = true;
    }

    public void Close(bool result)
    {
        // Taken first, because the callback may open the next box.
        Action<bool>? callback = m_CloseCallback;
        m_CloseCallback = null;
        IsShown = false;
        Back.Active = false;
        callback?.Invoke(result);
    }

    public void Check(ContentCheck check)
    {
        if (Back is null || Text is null || CancelButton?.GetInChildren<LocalizedText>(includeInactive: true) is null)
            throw Source.Error("a confirmation window needs Back, Text, and a CancelButton with a LocalizedText");
    }

    protected override void OnCreate()
    {
        Instance = this;
        m_CancelButtonText = CancelButton.GetInChildren<LocalizedText>(includeInactive: true)!;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
