namespace Quorvane.Game;

/// <summary>Makes its panel as wide as its widest text, when asked and when the language changes.</summary>
public sealed class TextSizeFitter : UiComponent
{
    /// <summary>The limits of the text's width, in canvas units.</summary>
    public int MaxWidth, MinWidth;

    /// <summary>Added to the text's width, in canvas units.</summary>
    public int HorizontalPadding;

    public void Resize()
    {
        List<Label> shown = Object.GetAllInChildren<Label>();
        if (shown.Count == 0 || !Object.IsActiveInHierarchy)
            return;

        int widest = (int)MathF.Ceiling(shown.Max(label => label.PreferredWidth));
        int clamped = widest < MinWidth ? MinWidth : Math.Min(widest, MaxWidth);
        Rect.Width = widest + HorizontalPadding > MinWidth ? clamped + HorizontalPadding : clamped;
    }

    protected override void OnEnable() => Localization.OnLocalizationChange += ResizeToNewTexts;

    protected override void OnDisable() => Localization.OnLocalizationChange -= ResizeToNewTexts;

    // The labels may hear of the change after this does.
    private void ResizeToNewTexts()
    {
        foreach (LocalizedText text in Object.GetAllInChildren<LocalizedText>())
            text.UpdateText();
        Resize();
    }
}
