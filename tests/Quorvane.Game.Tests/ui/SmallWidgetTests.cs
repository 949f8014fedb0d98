namespace Quorvane.Game.Tests;

public sealed class SmallWidgetTests : WidgetTest
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void ADoubleClickIsReportedOnce(bool wantsDouble, int reportedClick)
    {
        Show($"- {{ Name: Row, Image: , ClickHandler: {{ DoubleClick: {(wantsDouble ? "true" : "false")} }} }}");
        List<int> clicks = [];
        At<ClickHandler>("Row").OnClick.AddListener(pointer => clicks.Add(pointer.ClickCount));

        Click("Canvas/Row");
        Click("Canvas/Row");

        Assert.Equal([reportedClick], clicks);
    }

    [Fact]
    public void ARowTellsItsListOfItsSelectionEvenWhenItIsHidden()
    {
        Show("- { Name: List, Children: [{ Name: Row, Toggle: , SelectLikePress: , SelectionHandler: }] }");
        var list = At("List").Add<ChosenRow>();
        PickUpPad();

        UiEvents.Select(At("List/Row"));
        Assert.Equal((At("List/Row"), true), (list.Chosen, At<Toggle>("List/Row").IsOn));

        At("List/Row").Active = false;
        Assert.Equal((null, false), (list.Chosen, At<Toggle>("List/Row").IsOn));
    }

    [Fact]
    public void NeighboursMoveOnlyWhileAnObjectIsHidden()
    {
        Show("""
            - { Name: Next, UiRect: }
            - { Name: Gap, MoveWhenDisabled: { MoveableObjects: Next, Delta: [0, 100] } }
            """);

        foreach (bool isShown in new[] { true, false, true, false })
        {
            At("Gap").Active = isShown;
            Assert.Equal(isShown ? 0 : 100, At<UiRect>("Next").Position.Y);
        }
    }

    [Fact]
    public void AFollowerCoversATenthOfItsWayInAFrame()
    {
        Show("- { Name: Disc, UISmoothDump: { Target: [100, 0] } }");

        Assert.Equal(10.8f, At<UiRect>("Disc").Position.X, 0.1f);
    }

    [Theory]
    [InlineData(Platforms.Mobile, 100)]
    [InlineData(Platforms.Standalone, 10)]
    public void APanelKeepsClearOfAPhonesNotch(Platforms platform, float left)
    {
        PlatformSet.Choose(platform);
        Host.SafeArea = new Rect(90, 0, Screen.Width - 90, Screen.Height);

        Show("- { Name: Panel, UiRect: { Margin: 10 }, SetCanvasBounds: }");

        Assert.Equal(new Edges(left, 10, 10, 10), At<UiRect>("Panel").Margin);
    }

    [Fact]
    public void ACanvasThatWasLockedAlreadyStaysLockedAfterAWindow()
    {
        Show("""
            - { Name: Hud, CanvasGroup: { Interactable: false }, CanvasInteractableSwitcher: }
            - Prefab: main/WindowStack
            - { Prefab: ui/Window }
            """);

        At("Window").Active = true;
        At("Window").Active = false;

        Assert.False(At<CanvasGroup>("Hud").Interactable);
    }

    [Fact]
    public void AVideoPlaysIntoItsPanelUntilThatIsHidden()
    {
        Show("- { Name: Film, TextureView: , MoviePlayer: { Movie: Logo }, StreamVideo: { rawImage: ., videoPlayer: . } }");
        var film = At<StreamVideo>("Film");

        RunSeconds(1.2f);
        Assert.Same(film.videoPlayer.Texture, film.rawImage.Texture);

        film.Object.Active = false;
        Assert.Null(film.rawImage.Texture);
    }

    private sealed class ChosenRow : Component, IChildSelectionTarget
    {
        public SceneObject? Chosen { get; private set; }

        public void OnSelectChild(SceneObject child) => Chosen = child;

        public void OnDeselectChild(SceneObject child) => Chosen = null;
    }
}
