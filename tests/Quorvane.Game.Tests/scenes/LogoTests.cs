/*
 * Steps through a sequence of logos written into the empty scene: the one with an Id is passed
 * over, and the main scene loads once the last has gone.
 */
namespace Quorvane.Game.Tests;

public sealed class LogoTests : GameTest
{
    [Fact]
    public void LogosWithoutAnIdFollowEachOtherAndThenTheMainSceneLoads()
    {
        WriteContent($"scenes/{SceneController.EMPTY_SCENE}.yaml", """
            - Name: Logos
              EmptySceneController: { Logos: [{ Logo: First }, { Logo: Foreign, Id: abroad }, { Logo: Last }] }
              Children: [{ Name: First, Active: false }, { Name: Foreign, Active: false }, { Name: Last, Active: false }]
            """);
        GameLoop.LoadFirstScene(SceneController.EMPTY_SCENE);
        EmptySceneController logos = EmptySceneController.Instance!;
        // The third step finds no logo left and shows none. The main scene must still be missing
        // before each step.
        foreach (string shown in new[] { "First", "Last", "" })
        {
            Assert.Null(Scenes.Find(SceneController.MAIN_SCENE));
            logos.NextLogo();
            Assert.Equal(shown, string.Concat(logos.Object.Children.Where(logo => logo.Active).Select(logo => logo.Name)));
        }
        RunUntil(() => Scenes.Active.Name == SceneController.MAIN_SCENE);
        Assert.False(logos.Exists());
    }
}
