namespace Quorvane.Game;

/// <summary>Turns a button into a bare, smaller caption while certain devices are in use.</summary>
public sealed class HideImageAndScaleTextInButton : Component
{
    /// <summary>Swaps the two looks.</summary>
    public bool Inverted;

    /// <summary>The input types that get the bare look.</summary>
    public InputService.InputTypes[] EnableOn = [];

    /// <summary>The texts that shrink. All take their size from the first.</summary>
    public Label[] scaleTexts = [];

    /// <summary>How much smaller they become, in canvas units.</summary>
    public float DeltaFontSize = 10;

    private float m_OldFontSize;

    public void HideOrShow(InputSourceKind type)
    {
        bool isBare = EnableOn.Contains(InputService.InputType) != Inverted;
        Object.Get<Image>()?.Enabled = !isBare;
        foreach (Label label in scaleTexts)
            label.FontSize = isBare ? m_OldFontSize - DeltaFontSize : m_OldFontSize;
    }

    protected override void OnCreate() => m_OldFontSize = scaleTexts.FirstOrDefault()?.FontSize ?? 0;

    protected override void OnEnable()
    {
        InputService.OnLastInputTypeChanged += HideOrShow;
        HideOrShow(InputService.Actions.LastSource);
    }

    protected override void OnDisable() => InputService.OnLastInputTypeChanged -= HideOrShow;
}
