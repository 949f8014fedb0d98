/*
 * Checks the menu of actions that opens on a thing or a person: where its buttons go, what they
 * show, and how mouse, keys and gamepad open it, pick from it and close it. A test calls Enter
 * with the actions of the desk, and sometimes with further objects, then sends input and lets
 * frames or seconds pass before it looks at Menu. Picking is often proved through the money, as
 * Tip costs 25.
 */
namespace Quorvane.Game.Tests;

public sealed class ActionsMenuTests : ActionsTest
{
    /// <summary>
    /// A positive angle lies to the left of the click, hence the minus before the sine. Near an
    /// edge the whole fan moves, not just one button. Three quarters of 70 is 52.5, so the leftmost
    /// of three buttons sits at 52.5 and the centre at 52.5 + 105 = 157.5, where 105 is the radius
    /// of 210 times sin 30°. On the right, a single button stops at 1280 - 52.5 = 1227.5.
    /// </summary>
    [Theory]
    [InlineData(640, 640, new[] { 30, 0, -30 })]
    [InlineData(640, 640, new[] { 15, -15 })]
    [InlineData(10, 157.5f, new[] { 30, 0, -30 })] // three buttons of 70 keep three quarters of their width clear
    [InlineData(1275, 1227.5f, new[] { 0 })]
    public void ButtonsFanOutAboveTheClickAndStayOnScreen(float click, float centre, int[] angles)
    {
        // Above Ilo's head, where the fan has room.
        Enter("{}");
        Menu.MinAngle = 30;
        Menu.Show(Player, [.. angles.Select(_ => Act("Tip"))], new Vector3(click, 400, 0), Desk);
        RunSeconds(2);
        foreach ((ActionButton button, int angle) in Menu.Offered.Zip(angles))
        {
            (float sin, float cos) = MathF.SinCos(angle * Maths.TO_RADIANS);
            Assert.Equal(centre - sin * Menu.Radius, button.Rect.ScreenPosition.X, 0.5f);
            Assert.Equal(400 + cos * Menu.Radius, button.Rect.ScreenPosition.Y, 0.5f);
        }
    }

    /// <summary>
    /// The click lands on the icon and not on the desk, yet it must open the desk's actions in
    /// their listed order. The icon needs a frame to react to the menu opening or closing, so one
    /// runs before each look at it.
    /// </summary>
    [Fact]
    public void AClickOnTheIconOverAThingOpensItsActionsAndTheyHideTheIconTillTheyClose()
    {
        Enter("{ Actions: [Sort, Tip] }");
        AnchoredElement.ShowIcon(Desk, null, AnchoredElement.NO_LIMIT, 0);
        RunSeconds(0.5f);
        AnchoredElement icon = AnchoredElement.Elements.Single(element => element.Target == Desk);
        Assert.True(icon.IsSeen);

        ClickAt(UiRect.Of(icon.Object.Find("Icon")!).ScreenBounds.Center);

        Assert.Equal(["Sort", "Tip"], Menu.Offered.Select(button => button.Action!.AssetName));
        RunFrames(1);
        Assert.False(icon.IsSeen);
        Menu.Hide();
        RunFrames(1);
        Assert.True(icon.IsSeen);
    }

    /// <summary>
    /// Sort shows its time and Splurge its price, while Sign has no text and is crossed out.
    /// Splurge is too dear but is not crossed out; its price only changes colour. The second click
    /// follows at once and must not pick a button that has just opened under the pointer.
    /// </summary>
    [Fact]
    public void ButtonsShowPricesAndWhatIsMissingAndIgnoreADoubleClick()
    {
        Enter("{ Actions: [Sort, Splurge, Sign] }");
        Click(DESK);
        Assert.Equal([true, true, false], Menu.Offered.Select(button => button.TextContainer.Active));
        Assert.Equal([false, false, true], Menu.Offered.Select(button => button.CrossOut.Active));
        Assert.True(ShowsText("00:30"));
        Assert.Contains(Menu.NotEnoughColor.ToHex(), Menu.GetPriceString(Act("Splurge")));

        Click(DESK);
        AssertFree();
    }

    [Fact]
    public void AStackedButtonShowsProgressUntilItIsOver()
    {
        Enter("{ Actions: [Sort] }");
        Click(DESK);
        Pick("Sort");
        ActionButton button = Assert.Single(Scenes.FindAll<ActionButton>());
        Assert.Equal(Menu.ActionsStackAnchor.Position, button.Destination);
        // 12.6 is shown as the whole number 13. The -1 that follows must leave that text as it is
        // and keep the button in the stack.
        button.ShowProgress(12.6f);
        button.ShowProgress(-1);
        Assert.Equal("13", button.TextContainer.GetInChildren<Label>()!.PlainText);
        Assert.True(button.IsStacked);
    }

    /// <summary>
    /// The first Space is pressed away from the desk and does nothing. Beside the desk, Space opens
    /// the menu, D moves from Sort to Tip, and the next Space picks it, which the 25 money spent
    /// confirms.
    /// </summary>
    [Fact]
    public void KeysActOnWhatThePlayerStandsBeside()
    {
        Enter("{ Actions: [Sort, Tip] }");
        Press(Key.Space);
        AssertFree();

        Player.Navigation.SetPosition(new Vector3(1.6f, 0, 0));
        RunSeconds(0.1f);
        Press(Key.Space);
        RunSeconds(0.3f);
        Press(Key.D);
        int money = PlayerGameController.Money;
        Press(Key.Space);
        RunUntil(() => PlayerGameController.Money == money - 25);
    }

    /// <summary>
    /// The presses come 0.5 and then 0.7 seconds apart and count as one run: the second opens the
    /// menu and the third must not pick. Two seconds without a press end the run, so the last one
    /// picks Tip. Shortening these waits would change what the test proves.
    /// </summary>
    [Fact]
    public void ARunOfPressesOpensTheMenuAtMostAndAPressAfterAPausePicks()
    {
        Enter("{ Actions: [Tip] }");
        int money = PlayerGameController.Money;
        Press(Key.Space);
        RunSeconds(0.4f);
        Player.Navigation.SetPosition(new Vector3(1.6f, 0, 0));
        RunSeconds(0.1f);
        Press(Key.Space);
        Assert.True(Menu.IsVisible);
        RunSeconds(0.7f);
        Press(Key.Space);
        RunSeconds(0.5f);
        Assert.Equal(money, PlayerGameController.Money);

        RunSeconds(1.5f);
        Press(Key.Space);
        RunUntil(() => PlayerGameController.Money == money - 25);
    }

    /// <summary>
    /// The player stands beside the desk, but the pointer was moved onto the shelf last. Space must
    /// follow the pointer's choice, so the menu offers the shelf's Tip and not the desk's Sort.
    /// </summary>
    [Fact]
    public void KeysActOnTheThingThatIsNamedEvenWhenThePointerNamedIt()
    {
        Enter("{ Actions: [Sort] }", more: """
            - Name: Shelf
              Prefab: actions/Thing
              Position: [-2, 0, 1]
              MeshRenderer: { Mesh: [{ Box: 1 }] }
              ActionsList: { Actions: [Tip] }
              StateMachine: { Graph: { Always: { When: CheckAction, Do: FinishAction } } }
            """);
        Player.Navigation.SetPosition(new Vector3(1.6f, 0, 0));
        RunSeconds(0.1f);
        Send(InputEvent.MouseMove(Camera.Main!.WorldToScreen(Find<Collider>("Shelf").Bounds.Center).XY()));
        RunSeconds(0.1f);
        Press(Key.Space);
        Assert.Equal(["Tip"], Menu.Offered.Select(button => button.Action!.AssetName));
    }

    [Fact]
    public void AGamepadAimsCancelsBackToItsTargetAndLosesItOffScreen()
    {
        Enter("{ Actions: [Sort, Tip] }");
        Hold(GamepadControl.RightStickRight);
        Hold(GamepadControl.RightStickUp, 0.55f);
        Assert.True(Player.Pointer!.Object.Active);
        // A value of 0 lets go of the stick, so the aim stays on the desk while the buttons are
        // pressed.
        Hold(GamepadControl.RightStickUp, 0);
        Hold(GamepadControl.RightStickRight, 0);
        Press(GamepadControl.Action1);
        RunSeconds(0.3f);
        Press(GamepadControl.DPadRight);
        Assert.True(Menu.Offered[1].Button.IsSelected);

        // Cancelling hands the selection back to the desk, so the player could open its menu again
        // at once. Moving the desk to X 30 takes it out of view, and the next frame has to drop it
        // as the selection.
        Press(GamepadControl.Action2);
        AssertFree();
        Assert.Same(Desk.Object, UiEvents.Selected);
        Desk.Position = new Vector3(30, 0, 1);
        RunFrames();
        Assert.Null(UiEvents.Selected);
    }

    /// <summary>
    /// The clerk must stand still for as long as the menu is open. Splurge costs more than the
    /// player has, so picking it is refused, and the refusal has to release the clerk just as a
    /// finished action would.
    /// </summary>
    [Fact]
    public void APersonHoldsStillForTheMenuAndGoesOnAfterARefusal()
    {
        Enter("{}", more: """
            - Name: Clerk
              Prefab: people/Person
              Tag: Npc
              Position: [-2, 0, 1]
              MeshSelection:
              StateMachine:
              NpcActionsController:
              ActionsList: { Actions: [Splurge] }
            """);
        Click("Clerk");
        RunSeconds(0.5f);
        Assert.True(Find<NavigationAgent>("Clerk").IsStopped);
        Pick("Splurge");
        Assert.False(Find<NavigationAgent>("Clerk").IsStopped);
    }
}
