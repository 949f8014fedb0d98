/*
 * Checks how toasts queue, stack, expire and make way for whatever else is on screen. The
 * constructor loads the toast prefab beside inactive panels and windows, and a test switches on
 * the one it needs. Toasts takes the requests, and Column holds the rows on show, with the newest
 * at index 0. Since rows arrive and leave over time, tests run the clock between a request and its
 * check, and wait for an empty column before starting another case.
 */
namespace Quorvane.Game.Tests;

public sealed class ToastTests : WidgetTest
{
    /// <summary>
    /// Document and Console fill the same rectangle at the top right, where toasts normally go. The
    /// sheet of Papers is 1240 wide and reaches that edge, while Bill's 640 leaves it free.
    /// </summary>
    public ToastTests() => Show("""
        - Prefab: main/Toasts
        - { Name: Document, Active: false, UiRect: { Anchor: TopRight, Position: [-24, -80], Width: 320, Height: 400 }, Image: }
        - Name: Papers
          Active: false
          Image:
          CloseableWindow: { PauseGame: true, HandleEvents: false }
          Children: [{ Name: Sheet, UiRect: { Width: 1240, Height: 640 }, Image: }]
        - Name: Bill
          Active: false
          Image:
          CloseableWindow: { PauseGame: true, HandleEvents: false }
          Children: [{ Name: Sheet, UiRect: { Width: 640, Height: 560 }, Image: }]
        - { Name: Tracker, Active: false, UiRect: { Anchor: Top, Position: [0, -100], Width: 1280, Height: 200 }, ScreenPanel: }
        - Name: Console
          Active: false
          UiRect: { Anchor: TopRight, Position: [-24, -80], Width: 320, Height: 400 }
          Image:
          CloseableWindow: { HandleEvents: false }
        """);

    private static RightNotifications Toasts => At<RightNotifications>("Toasts");

    private static ItemsArray Column => At<ItemsArray>("Toasts/Column");

    [Fact]
    public void ToastsComeInTurnStackUpAndLeaveEvenInAPause()
    {
        // With game time stopped, toasts must still arrive and leave, so they can't depend on
        // scaled time.
        Time.Scale = 0;
        Toasts.Text("First");
        Toasts.Text(string.Join(' ', Enumerable.Repeat("Second", 30)));
        // The second toast waits while the first comes in, so the column holds one row here.
        RunSeconds(0.2f);
        Assert.Equal(1, Column.Count);

        RunSeconds(1.5f);
        (Rect newer, Rect older) = (Column.GetAt<UiRect>(0)!.ScreenBounds, Column.GetAt<UiRect>(1)!.ScreenBounds);
        // Y grows upwards: the newer row lies about 10 pixels above the older. The thirty words
        // also force a taller row, which must hold them without overflow.
        Assert.InRange(newer.Min.Y - older.Max.Y, 9, 11);
        Assert.Equal(Screen.Width, newer.Max.X, 0.1f);
        Assert.False(Column.GetAt(0)!.GetInChildren<Label>()!.Overflows);

        RunSeconds(Toasts.Delay);
        Assert.Equal(0, Column.Count);
    }

    [Fact]
    public void AToastWaitsForRoomClearOfTheHudAndTheColumnHoldsAFew()
    {
        // The tracker spans the top, both the edge and the middle, so the toast stays queued and
        // the column empty.
        At("Tracker").Active = true;
        Toasts.Text("First");
        RunSeconds(1);
        Assert.Equal(0, Column.Count);

        // Only the edge is taken: the toast goes to the top's middle.
        UiRect tracker = UiRect.Of(At("Tracker"));
        (tracker.Anchor, tracker.Position, tracker.Width) = (Anchor.At(Alignment.TopRight), new Vector2(0, -100), 300);
        RunSeconds(1);
        Assert.Equal(1, Column.Count);
        Assert.InRange(Column.GetAt<UiRect>(0)!.ScreenBounds.Max.X, 0, Screen.Width / 2 + Toasts.CentredPlace.X + 1);

        At("Tracker").Active = false;
        RunUntil(() => Column.Count == 0);
        // The loop runs to MostShown inclusive, which asks for one toast more than the column
        // holds. The count must stop at the limit, and the last request must still get its turn,
        // so it is the last to go.
        for (int i = 0; i <= Toasts.MostShown; i++)
            Toasts.Text($"Toast {i}");
        RunSeconds(Toasts.MostShown + 1);
        Assert.Equal(Toasts.MostShown, Column.Count);
        RunUntil(() => Column.Count == 1);
        Assert.Equal($"Toast {Toasts.MostShown}", Column.GetAt(0)!.GetInChildren<Label>()!.Text);
    }

    [Fact]
    public void AReusedRowShowsOnlyItsNewToastForItsFullTime()
    {
        // Without words for it, a lost item is its icon crossed out.
        Toasts.ItemRemovedMessage = "";
        Toasts.InventoryChanged(new InventoryItem { Icon = Toasts.FriendshipIcon }, removed: true);
        RunFrames();
        // The row is kept because the next toast reuses the same object. Anything left over from
        // the first, such as the cross or the faded alpha, would show on it.
        SceneObject row = Column.GetAt(0)!;
        Assert.Equal("Icon Icon/Cross", Shown());

        RunUntil(() => Column.Count == 0);
        Toasts.Text("Noted");
        // A second before the end the row must still be opaque, which proves that its time started
        // afresh.
        RunSeconds(Toasts.Delay - 1);
        Assert.Equal("Text/Text", Shown());
        Assert.Equal(1, row.Require<CanvasGroup>().Alpha);

        // The hierarchy check leaves out a part whose parent is switched off, even if the part
        // itself is on.
        string Shown() => string.Join(' ',
            new[] { "Icon", "Icon/Cross", "Text/Icon", "Text/Text" }.Where(path => row.Find(path)!.IsActiveInHierarchy));
    }

    [Fact]
    public void ARowThatShowedAnAmountIsPaperAgainForWords()
    {
        Toasts.Amount("+40");
        RunFrames();
        SceneObject row = Column.GetAt(0)!;
        Assert.Equal(Toasts.AmountLook!.Ground, row.Require<Image>().Color);

        RunUntil(() => Column.Count == 0);
        Toasts.Text("Noted");
        RunFrames();
        // MainItem serves as the reference for an ordinary row, whose colour must be back after
        // the amount's ground.
        Assert.Equal(Column.MainItem!.Require<Image>().Color, row.Require<Image>().Color);
        Assert.NotEqual(Toasts.AmountLook.Font, row.GetInChildren<Label>()!.Font);
    }

    [Fact]
    public void HidingTheColumnDuringASlideDoesNotStopTheQueue()
    {
        Toasts.Text("First");
        Toasts.Text("Second");
        // Three frames leave the first toast in mid-slide, so hiding the column interrupts it. If
        // the queue waited for that slide to end, the second toast would not come.
        RunFrames(3);

        At("Toasts").Active = false;
        At("Toasts").Active = true;
        RunFrames(2);

        Assert.Equal(2, Column.Count);
        RunUntil(() => Column.Count == 0);
    }

    [Fact]
    public void AMinigamesPanelAtTheEdgeSendsTheToastsToTheMiddleUntilTheyHaveGone()
    {
        // CentredPlace is in canvas units, so it is multiplied by the canvas scale to compare with
        // screen pixels.
        float centre = Screen.Width / 2f + Toasts.CentredPlace.X * At<UiRect>("Toasts").Canvas!.Scale;
        float edge = Screen.Width;
        // The toasts move to the middle when a minigame holds the screen and a panel covers the
        // edge. Either condition alone leaves them at the edge.
        var cases = new[] { (true, true, centre), (true, false, edge), (false, true, edge) };
        foreach ((bool held, bool covered, float right) in cases)
        {
            PlayerGameController.HideAnchoredElements = held;
            At("Document").Active = covered;
            RunFrames();
            Toasts.Text("Stamped");
            Toasts.Amount("+15");
            RunSeconds(1.5f);
            Assert.All(Enumerable.Range(0, 2), index =>
                Assert.Equal(right, Column.GetAt<UiRect>(index)!.ScreenBounds.Max.X, 0.5f));
            RunUntil(() => Column.Count == 0);
        }
        // The flag is static and would carry over into later tests.
        PlayerGameController.HideAnchoredElements = false;
    }

    [Fact]
    public void AConsoleOpenedOverTheEdgeSendsAwayTheToastsThereButKeepsThoseItBrings()
    {
        Toasts.Text("New quest");
        RunSeconds(1);
        At("Console").Active = true;
        // The toast that was there before the console leaves early, but one that comes while it is
        // open stays for its time.
        RunSeconds(0.6f);
        Assert.Equal(0, Column.Count);

        Toasts.Text("Too few lamps");
        RunSeconds(2);
        Assert.Equal(1, Column.Count);
        At("Console").Active = false;
    }

    [Fact]
    public void ThePapersClearTheToastsAndKeepWhatComesTillTheyCloseButShowARefusalAtOnceAndASmallerWindowLeavesTheEdgeFree()
    {
        Toasts.Text("New fact in the dossier");
        Toasts.Text("Quest updated");
        RunSeconds(0.3f);
        At("Papers").Active = true;
        RunSeconds(1);
        Assert.Equal(0, Column.Count);

        Toasts.Text("A new letter");
        // A refusal skips the wait that holds the letter back, since it answers what the player is
        // doing in the papers.
        Toasts.Refusal("Not enough stamina");
        RunSeconds(0.5f);
        Assert.Equal(["Not enough stamina"], Texts());

        At("Papers").Active = false;
        RunSeconds(2);
        // Newest first, this shows that the held toasts followed the refusal in the order they
        // were asked for: quest, then letter. The toast already shown before the papers opened
        // does not return.
        Assert.Equal(["A new letter", "Quest updated", "Not enough stamina"], Texts());

        RunUntil(() => Column.Count == 0);
        At("Bill").Active = true;
        RunSeconds(0.5f);
        Toasts.Text("Not enough money");
        RunSeconds(1);
        Assert.Equal(["Not enough money"], Texts());
        At("Bill").Active = false;

        static IEnumerable<string> Texts() =>
            Enumerable.Range(0, Column.Count).Select(index => Column.GetAt(index)!.GetInChildren<Label>()!.Text);
    }
}
