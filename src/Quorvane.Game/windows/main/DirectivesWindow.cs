namespace Quorvane.Game;

/// <summary>Lists the directives that are in force, in the order of their issue.</summary>
public sealed class DirectivesWindow : Component, IChecked
{
    /// <summary>A row can be selected, and has the children "Icon" and "Text".</summary>
    public ItemsArray List = null!;

    public SceneObject NoInfoText = null!;

    public void Check(ContentCheck check) => this.RequireReferences();

    protected override void OnEnable()
    {
        List.Fill(Directives.GetDirectives(), (row, directive) =>
        {
            row.Part<Image>("Icon").Sprite = directive.Icon;
            row.Part<LocalizedText>("Text").text = directive.Description;
        });
        NoInfoText.Active = List.Count == 0;
        UiEvents.Select(List.GetAt(0));
    }
}
