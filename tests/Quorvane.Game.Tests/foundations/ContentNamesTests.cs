namespace Quorvane.Game.Tests;

/// <summary>
/// Content names a class by its name, or with the namespace below the game's that it lives in. Graphs and scenes look names
/// up alike; only a namesake in the game's own namespace takes the plain name.
/// </summary>
public sealed class ContentNamesTests : EngineTest
{
    [Theory]
    [InlineData(typeof(ActionTask), "LoadScene", typeof(ActionTasks.LoadScene))]
    [InlineData(typeof(ActionTask), "ActionTasks.LoadScene", typeof(ActionTasks.LoadScene))]
    [InlineData(typeof(Component), "ClickHandler", typeof(ClickHandler))]
    [InlineData(typeof(Component), "AudioComposerPlugin.ClickHandler", typeof(AudioComposerPlugin.ClickHandler))]
    [InlineData(typeof(Component), "QueueController", typeof(Minigames.QueueController))]
    [InlineData(typeof(Component), "Minigames.QueueController", typeof(Minigames.QueueController))]
    public void AKindIsFoundByItsNameOrWithItsNamespace(Type family, string name, Type kind) =>
        Assert.Equal(kind, TypeCatalog.Kind(family, name, SourceLocation.None, "kind"));
}
