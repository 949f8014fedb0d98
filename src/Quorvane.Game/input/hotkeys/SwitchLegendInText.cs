using static Quorvane.Game.InputService;

namespace Quorvane.Game;

/// <summary>Puts the confirm button's glyph, for the gamepad in use, in place of "{0}" in the label on its object.</summary>
public sealed class SwitchLegendInText : Component
{
    public const string PS4_SUCCESS_BUTTON = "<sprite index=4>";
    public const string XBOX_SUCCESS_BUTTON = "<sprite index=12>";
    public const string SWITCH_SUCCESS_BUTTON = "<sprite index=23>";

    private Label m_Label = null!;
    private string m_StartText = "";

    // What this component last put in the label. Any other text there is a new one to fill in.
    private string? m_FilledText;

    /// <summary>The glyph of the confirm button; none for keyboard and mouse.</summary>
    public static string? SuccessButton(InputTypes type) => type switch
    {
        InputTypes.NintendoSwitchController => SWITCH_SUCCESS_BUTTON,
        InputTypes.PsController => PS4_SUCCESS_BUTTON,
        InputTypes.XBoxController or InputTypes.UnknownController => XBOX_SUCCESS_BUTTON,
        _ => null,
    };

    protected override void OnCreate()
    {
        if (Object.Get<Label>() is not { } label)
        {
            Log.Error("SwitchLegendInText needs a Label on its object", this);
            Destroy();
            return;
        }
        m_Label = label;
        OnLastInputTypeChanged += CheckInputType;
        LocalizedText.OnUpdateText += UpdateLegend;
    }

    protected override void OnEnable() => UpdateLegend();

    protected override void OnDestroy()
    {
        OnLastInputTypeChanged -= CheckInputType;
        LocalizedText.OnUpdateText -= UpdateLegend;
    }

    private void CheckInputType(InputSourceKind source) => UpdateLegend();

    private void UpdateLegend()
    {
        if (m_Label.Text != m_FilledText)
            m_StartText = m_Label.Text;
        if (SuccessButton(LegendType) is { } glyph)
            m_Label.Text = m_FilledText = m_StartText.Replace("{0}", glyph);
    }
}
