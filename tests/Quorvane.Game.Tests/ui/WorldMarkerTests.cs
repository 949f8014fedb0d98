/*
 * Checks the markers that follow things in the world: icons over a target, pointers that become
 * arrows at the screen's edge, and the name label under the mouse. The constructor puts the marker
 * prefabs on the canvas and a camera, player, crate, clerk and shelf in the world. Tests ask for
 * markers through the static calls of AnchoredElement and ObjectPointer, run frames so that they
 * take their place, and compare that place with points projected by OnScreen. Elements of both
 * classes may be idle, so the helpers pick them by active state or target.
 */
namespace Quorvane.Game.Tests;

public sealed class WorldMarkerTests : WidgetTest
{
    private const float NO_LIMIT = AnchoredElement.NO_LIMIT;

    public WorldMarkerTests()
    {
        // The distances matter: the crate stands 20 units from the player, where icons are half
        // faded. The shelf starts far below the picture, out of the way until a test moves it.
        Show("""
            - Prefab: main/AnchoredIcons
            - Prefab: main/Pointers
            - Prefab: main/NameLabel
            - { Name: Window, Active: false, UiRect: { Width: 100, Height: 100 }, CloseableWindow: { HandleEvents: false } }
            """, """
            - { Name: Camera, Position: [0, 1, -10], Camera: , ColliderPicker: }
            - { Name: Player, Tag: Player, Position: [-18, 0, 0] }
            - { Name: Crate, Position: [2, 0, 0], BoxCollider: , MeshSelection: , MeshRenderer: { Mesh: [Box: [1, 1, 1]] } }
            - { Name: Clerk, Prefab: people/Figure, CapsuleCollider: { Center: [0, 0.9, 0] }, MeshSelection: }
            - { Name: Shelf, Position: [0, -50, 0], BoxCollider: { Size: [1, 2, 1], Center: [0, 1, 0] }, MeshRenderer: { Mesh: [Box: [1, 2, 1]] } }
            """);
        // Nameplate gives the clerk a display name, and so a name plate where the crate has a dot.
        Find("Clerk").Add<Nameplate>();
    }

    private static Transform Crate => Find("Crate").Transform;

    private static Transform Clerk => Find("Clerk").Transform;

    /// <summary>
    /// SingleOrDefault throws if two bubbles are active, so each use also checks that there is at
    /// most one.
    /// </summary>
    private static AnchoredElement? Bubble => AnchoredElement.Elements.SingleOrDefault(element => element.Object.Active);

    private static Sprite? ShownIcon => Bubble?.Object.Find("Icon")!.Require<Image>().Sprite;

    [Fact]
    public void AWaitingIconComesBackLatestFirstAndThenByPriority()
    {
        foreach ((string name, int priority) in new[] { ("heart", 5), ("check", 3), ("cross", 2), ("menu", 1), ("dots", 5) })
            AnchoredElement.ShowIcon(Crate, Icon(name), NO_LIMIT, priority);

        // Hiding takes away the icon on show and brings up the next. Priorities run 5, 5, 3, 2, 1,
        // and of the two fives the later "dots" comes before "heart".
        foreach (string name in new[] { "dots", "heart", "check", "cross", "menu" })
        {
            Assert.Same(Icon(name), ShownIcon);
            AnchoredElement.HideIcon(Crate);
        }
        Assert.Null(Bubble);
    }

    [Fact]
    public void AnIconRunsOutInGameTimeAndIsNotRenewedByAskingAgain()
    {
        AnchoredElement.ShowIcon(Crate, Icon("check"), NO_LIMIT, 0);
        AnchoredElement.ShowIcon(Crate, Icon("heart"), 1, 0);
        // Asking again for the icon on show must not extend it: it still ends after one second,
        // not nine. The two seconds at scale zero don't count either.
        AnchoredElement.ShowIcon(Crate, Icon("heart"), 9, 0);
        Time.Scale = 0;
        RunSeconds(2);
        Assert.Same(Icon("heart"), ShownIcon);

        Time.Scale = 1;
        RunSeconds(1.2f);
        Assert.Same(Icon("check"), ShownIcon);

        Crate.Object.Destroy();
        RunFrames(2);
        Assert.Null(Bubble);
    }

    [Fact]
    public void ANinthWaitingIconIsRefused()
    {
        // Icons alternate so that each request differs from the one before. One shown and eight
        // waiting make nine, so the tenth, a "check", is refused and the ninth, a "heart", stays.
        for (int count = 0; count < 10; count++)
            AnchoredElement.ShowIcon(Crate, Icon(count % 2 == 0 ? "heart" : "check"), NO_LIMIT, 0);

        Assert.Same(Icon("heart"), ShownIcon);
        ExpectError("icons wait");
    }

    [Fact]
    public void AnIconSitsOnItsTargetAndFadesWithTheDistanceFromThePlayer()
    {
        AnchoredElement.ShowIcon(Crate, Icon("heart"), NO_LIMIT, 0);
        RunFrames(2);
        // The crate is one unit high around y = 0, so its top, where the icon sits, is at y = 0.5.
        Assert.True(Vector2.Distance(OnScreen(2, 0.5f), Bubble!.Rect.ScreenPosition) < 0.1f);
        Assert.Equal((0.5f, 0.5f), (Bubble.Transform.LocalScale.X, Bubble.Rect.Opacity));

        PlayerGameController.HideAnchoredElements = true;
        RunFrames();
        // The bubble is hidden by opacity alone: it stays active, or Bubble would be null here.
        Assert.Equal(0, Bubble.Rect.Opacity);
    }

    [Fact]
    public void AMarkerIsADotANameOrAnArrowAtTheEdge()
    {
        ObjectPointer.Show(Crate, Icon("heart"), 0);
        ObjectPointer.Show(Clerk, Icon("heart"), 0);
        RunFrames();
        Assert.Equal(("Dot", "Plate"), (Face(Crate), Face(Clerk)));
        Assert.Equal("Odile", Marker(Clerk).NpcLabel.Object.GetInChildren<Label>()!.Text);

        Crate.Position = new Vector3(40, 1, 0);
        RunFrames();
        ObjectPointer marker = Marker(Crate);
        Assert.Equal("Arrow", Face(Crate));
        Assert.Equal(Screen.Width - marker.BorderOffset.Right, marker.Rect.ScreenPosition.X, 0.1f);
        // Unturned, the arrow points down, so rotating the down vector gives its direction: X near
        // 1 is right, and Y near 1 below is up.
        Assert.True(marker.Pointer.Transform.Rotate(-Vector3.UnitY).X > 0.99f);

        Crate.Position = new Vector3(0, 40, 0);
        RunFrames();
        Assert.True(marker.Pointer.Transform.Rotate(-Vector3.UnitY).Y > 0.99f);

        // Single throws unless exactly one of the three faces is active.
        static string Face(Transform target) =>
            new[] { Marker(target).Pointer, Marker(target).Dot, Marker(target).NpcLabel }
                .Single(face => face.Object.Active).Object.Name;
    }

    [Fact]
    public void AnArrowAtTheEdgeEasesDownPastAnIconThereAndBackWhenItGoes()
    {
        Crate.Position = new Vector3(40, 1, 0);
        ObjectPointer.Show(Crate, null, 0);
        RunFrames();
        ObjectPointer marker = Marker(Crate);
        Vector2 free = marker.Rect.ScreenPosition;
        Rect arrow = marker.Pointer.ScreenBounds;

        // A shelf at the edge whose icon stands just where the arrow does.
        Camera camera = Camera.Main!;
        // The camera looks from z = -10, so a depth of 10 puts the point on the plane z = 0. The
        // shelf is two units high from its base, so lowering it by 2 brings its top to that point.
        Vector3 top = camera.ScreenToWorld(new Vector3(free, -camera.Transform.Position.Z));
        SceneObject shelf = Find("Shelf");
        shelf.Transform.Position = top - new Vector3(0, 2, 0);
        AnchoredElement.ShowIcon(shelf.Transform, Icon("heart"), NO_LIMIT, 0);
        RunFrames(2);
        Rect icon = Bubble!.Rect.ScreenBounds;
        // Makes sure that the icon really lands on the arrow's old place, as otherwise the checks
        // below would prove nothing.
        Assert.True(icon.Overlaps(arrow));

        RunSeconds(0.5f);
        Assert.False(marker.Pointer.ScreenBounds.Overlaps(icon));
        // The arrow gives way vertically and keeps its distance from the side edge.
        Assert.Equal(free.X, marker.Rect.ScreenPosition.X, 0.1f);
        float pushed = marker.Rect.ScreenPosition.Y;

        AnchoredElement.HideIcon(shelf.Transform);
        RunFrames(2);
        // Two frames after the icon goes, the arrow must be strictly between both places, which
        // rules out a jump.
        Assert.InRange(marker.Rect.ScreenPosition.Y, pushed + 1, free.Y - 1);
        RunSeconds(0.5f);
        Assert.Equal(free.Y, marker.Rect.ScreenPosition.Y, 0.5f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void APersonsNameAtTheEdgeOfThePictureStaysWhole(int side)
    {
        float x = 0;
        // Walks outwards in steps of 0.05 until the point is within two pixels of the picture's
        // side, whatever the screen's size. There a centred plate would be cut off.
        while (Math.Abs(OnScreen(x, 0).X - Screen.Width / 2f) < Screen.Width / 2f - 2)
            x += side * 0.05f;
        Clerk.Position = new Vector3(x, 0, 0);
        ObjectPointer.Show(Clerk, null, 0);
        RunFrames(2);

        Rect plate = Marker(Clerk).NpcLabel.ScreenBounds;
        Assert.InRange(plate.X, 0, Screen.Width - plate.Width);
    }

    [Fact]
    public void AHiddenMarkerKeepsItsTargetUntilItsTimeIsUp()
    {
        ObjectPointer.Show(Crate, null, 1);
        PlayerGameController.HideAnchoredElements = true;
        RunFrames();
        ObjectPointer.Show(Clerk, null, 0);
        // Neither hiding nor asking again renews the crate's one second. The clerk's time of 0
        // sets no limit, so he alone is left after 1.1 seconds.
        ObjectPointer.Show(Crate, null, 9);
        Assert.Equal(0, Marker(Crate).Rect.Opacity);

        RunSeconds(1.1f);
        Assert.Equal([Clerk], ObjectPointer.Elements.Select(marker => marker.Target).OfType<Transform>());

        ObjectPointer.Hide(Clerk);
        // Markers let go of their target when done, and any that stay in Elements must have none.
        Assert.All(ObjectPointer.Elements, marker => Assert.Null(marker.Target));
    }

    [Fact]
    public void TheLabelNamesWhatIsHoveredForAsLongAsItCanBeSelected()
    {
        SceneObject plate = At("NameLabel/Plate");
        Send(InputEvent.MouseMove(OnScreen(0, 1)));
        Assert.True(plate.Active);
        Assert.Equal("Odile", plate.GetInChildren<Label>()!.Text);
        Assert.True(Vector2.Distance(OnScreen(0, 0), At<UiRect>("NameLabel").ScreenPosition) < 0.1f);

        // The crate can be selected but has no display name, so the plate goes although something
        // is hovered.
        Send(InputEvent.MouseMove(OnScreen(2, 0)));
        Assert.Same(Crate.Object, UiEvents.Selected);
        Assert.False(plate.Active);

        Send(InputEvent.MouseMove(OnScreen(0, 1)));
        // No mouse move follows: switching off the selection must clear the label by itself.
        Find<MeshSelection>("Clerk").Enabled = false;
        Assert.False(plate.Active);
    }

    [Fact]
    public void AnOpenWindowCoversTheNameAndTheMarkersUntilItCloses()
    {
        SceneObject plate = At("NameLabel/Plate");
        ObjectPointer.Show(Crate, Icon("heart"), 0);
        Send(InputEvent.MouseMove(OnScreen(0, 1)));
        SceneObject window = At("Window");
        // The mouse stays on the clerk throughout, so the name has to come back by itself once the
        // window closes.
        foreach (bool isOpen in new[] { true, false })
        {
            window.Active = isOpen;
            RunFrames();
            Assert.Equal(!isOpen, plate.Active);
            Assert.Equal(isOpen ? 0 : 1, Marker(Crate).Rect.Opacity);
        }
    }

    private static Sprite Icon(string name) => Assets.Load<Sprite>($"ui/{name}");

    private static ObjectPointer Marker(Transform target) => ObjectPointer.Elements.Single(marker => marker.Target == target);

    /// <summary>
    /// Projects a point on the plane z = 0, where the crate and the clerk stand.
    /// </summary>
    private static Vector2 OnScreen(float x, float y) => Camera.Main!.WorldToScreen(new Vector3(x, y, 0)).XY();

    private sealed class Nameplate : Component, IDisplayName
    {
        public string DisplayName => "Odile";
    }
}
