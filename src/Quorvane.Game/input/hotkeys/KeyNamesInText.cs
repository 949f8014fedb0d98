using static Quorvane.Game.Controller;

namespace Quorvane.Game;

/// <summary>
/// Names the player's own keys in the text on its object: "{QuickSave}" becomes "F5", or whatever they have bound instead.
/// The words in braces are those of <see cref="BindingActions"/>.
/// </summary>
public sealed class KeyNamesInText : Component, IChecked
{
    private LocalizedText Text => field ??= Object.Require<LocalizedText>();

    public void Check(ContentCheck check) => Object.Require<LocalizedText>();

    protected override void OnEnable()
    {
        LocalizedText.OnUpdateText += FillIn;
        PlayerActions.OnBindingAdded += OnBindingAdded;
        InputService.OnActionsRecreated += Text.UpdateText;
        Text.UpdateText();
    }

    protected override void OnDisable()
    {
        LocalizedText.OnUpdateText -= FillIn;
        PlayerActions.OnBindingAdded -= OnBindingAdded;
        InputService.OnActionsRecreated -= Text.UpdateText;
    }

    private void OnBindingAdded(ButtonAction action, KeyBinding binding) => Text.UpdateText();

    private void FillIn()
    {
        Label label = Text.TextMesh;
        if (!label.Text.Contains('{'))
            return;
        foreach (BindingActions action in Enum.GetValues<BindingActions>())
            label.Text = label.Text.Replace($"{{{action}}}", KeyBinder.KeyNameOf(action));
    }
}
