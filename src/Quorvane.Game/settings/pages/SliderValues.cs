using System.Globalization;

namespace Quorvane.Game;

/// <summary>Shows a slider's value in the text field on its object, and lets the player type another.</summary>
public sealed class SliderValueInputField : Component
{
    public Slider Slider = null!;

    private TextField m_InputField = null!;

    protected override void OnStart()
    {
        m_InputField = Object.Require<TextField>();
        m_InputField.EditEnded.AddListener(Take);
        Slider.Changed.AddListener(Show);
        Show(Slider.Value);
    }

    private void Show(float value) => m_InputField.Text = value.ToString(CultureInfo.InvariantCulture);

    private void Take(string text)
    {
        if (float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out float value))
            Slider.Value = value;
        Show(Slider.Value);
    }
}

/// <summary>Shows a slider's value as a whole number in the label on its object.</summary>
public sealed class SliderValueLabel : Component
{
    public Slider Slider = null!;

    private Label m_Text = null!;

    protected override void OnStart()
    {
        m_Text = Object.Require<Label>();
        Slider.Changed.AddListener(Show);
        Show(Slider.Value);
    }

    private void Show(float value) => m_Text.Text = ((int)MathF.Round(value)).ToStringInvariant();
}
