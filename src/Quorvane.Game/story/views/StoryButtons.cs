namespace Quorvane.Game;

/// <summary>Fills and links the buttons of the story views.</summary>
internal static class StoryButtons
{
    public static void ShowText(this SceneObject holder, string text) =>
        holder.GetInChildren<LocalizedText>(includeInactive: true)!.text = text;

    public static void OnlyOnClick(this Button button, Action action)
    {
        button.Clicked.RemoveAllListeners();
        button.Clicked.AddListener(action);
    }

    /// <summary>Up and down go round these controls, and lead nowhere else.</summary>
    public static void LinkInRing(IReadOnlyList<Control> controls)
    {
        foreach ((int index, Control control) in controls.Index())
        {
            control.Navigation = NavigationMode.Explicit;
            control.Up = controls[Misc.Repeat(index - 1, controls.Count)];
            control.Down = controls[Misc.Repeat(index + 1, controls.Count)];
        }
    }
}
