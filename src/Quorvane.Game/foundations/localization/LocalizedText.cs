namespace Quorvane.Game;

/// <summary>Shows a string id on the label beside it, in the current language, after a gamepad button's glyph if it has one.</summary>
public sealed class LocalizedText : Component, IChecked
{
    /// <summary>The control whose glyph goes before the text while a gamepad is in use.</summary>
    public GamepadControl Action;

    private string m_Text = "";

    // Every shared text style carries this component. Until it is given a text, the label is left to whoever else fills it.
    private bool m_OwnsLabel;

    /// <summary>Raised after any of these was refreshed.</summary>
    public static event Action? OnUpdateText;

    /// <summary>A string id, a text with ids in it, or plain text.</summary>
    [Authored]
    public string text
    {
        get => m_Text;
        set
        {
            m_Text = value;
            // One in a template, or in a scene that is still being built, is refreshed when it becomes active.
            if (Object is { Scene.IsLoaded: true })
                UpdateText();
        }
    }

    /// <summary>Whether <see cref="text"/> has ids anywhere in it, and is not one id.</summary>
    [Authored]
    public bool LocalizeAllMatches { get; private set; }

    public Label TextMesh => field ??= Object.Require<Label>();

    /// <summary>The glyph of a control on the pad in use, as rich text; empty when it has none.</summary>
    public static string ChengeLegend(GamepadControl action)
    {
        int? firstOfFamily = InputService.InputType switch
        {
            InputService.InputTypes.PsController => 0,
            InputService.InputTypes.XBoxController or InputService.InputTypes.UnknownController => 8,
            InputService.InputTypes.NintendoSwitchController => 16,
            _ => null,
        };
        int? withinFamily = action switch
        {
            GamepadControl.LeftBumper => 0,
            GamepadControl.RightBumper => 1,
            GamepadControl.Action4 => 2,
            _ => null,
        };
        return firstOfFamily + withinFamily is int index ? $"<sprite index={index}>" : "";
    }

    public string GetLocalizedText() => LC.T(m_Text, LocalizeAllMatches);

    public void UpdateText()
    {
        m_OwnsLabel |= m_Text.Length > 0 || Action != GamepadControl.None;
        if (!m_OwnsLabel)
            return;

        TextMesh.Text = ChengeLegend(Action) + (Localization.instance is null ? m_Text : GetLocalizedText());
        OnUpdateText?.Invoke();
    }

    public void Check(ContentCheck check)
    {
        if (!LocalizeAllMatches && LC.StringId().Match(m_Text) is { Success: true } id && id.Length < m_Text.Length)
            throw Source.Error($"\"{m_Text}\" is more than one string id; set LocalizeAllMatches");
        Object.Require<Label>();
    }

    protected override void OnEnable()
    {
        Localization.OnLocalizationChange += UpdateText;
        if (Action != GamepadControl.None)
            InputService.OnLastInputTypeChanged += CheckInputType;
        UpdateText();
    }

    protected override void OnDisable()
    {
        Localization.OnLocalizationChange -= UpdateText;
        InputService.OnLastInputTypeChanged -= CheckInputType;
    }

    private void CheckInputType(InputSourceKind type) => UpdateText();
}
