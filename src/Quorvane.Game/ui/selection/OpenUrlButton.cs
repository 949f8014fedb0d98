namespace Quorvane.Game;

/// <summary>Makes the button on its object open a link.</summary>
public sealed class OpenUrlButton : Component
{
    public string Url = "";

    protected override void OnCreate() => Object.Require<Button>().Clicked.AddListener(() => Application.OpenLink(Url));
}
