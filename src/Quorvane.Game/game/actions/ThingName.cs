namespace Quorvane.Game;

/// <summary>What the name label calls a thing that is neither a person nor a container.</summary>
public sealed class ThingName : Component, IDisplayName
{
    public string Text = "";

    public string DisplayName => Text;
}
