/*
 * Plays out searches of another person's belongings, with items moved between the searched
 * inventory on the left and the player's on the right. The constructor places Ada's desk and a
 * crate, and a directive that bans tobacco. Search opens the window, the input helpers act on rows
 * as a mouse or keyboard would, and AssertHeld compares both inventories, their rows and the count
 * of thefts. The count and the record of Ada's habit live in Rules, so they outlast the window.
 */
namespace Quorvane.Game.Tests;

public sealed class SearchWindowTests : RulesTest
{
    private readonly BaseInventory m_Desk;

    public SearchWindowTests()
    {
        // Holding either banned item is what puts the fact Smokes on Ada's record.
        Begin("""
            InventoryItem: { Pipe: { Name: Pipe }, Snuff: { Name: Snuff } }
            Directive: { NoTobacco: { Items: [Pipe, Snuff], Info: Smokes } }
            """);
        Place("""
            - { Name: Desk, NpcInventory: { Page: Ada, Heading: Desk } }
            - { Name: Crate, Inventory: { Contents: [{ Item: Pipe, Owner: Ada }] } }
            """);
        m_Desk = Find<BaseInventory>("Desk");
        Directives.AddDirective("NoTobacco");
    }

    private static SearchWindow Window => Rules.SearchWindow;

    private static InventoryViewer Left => Window.LeftWindow;

    private static InventoryViewer Right => Window.RightWindow;

    private static bool IsOnRecord => Rules.IsNpcInfoUnlocked("Ada", "Smokes");

    [Fact]
    public void ADraggedItemLandsWhereItIsDroppedAndIsStolenUntilItIsPutBack()
    {
        Rules.AddItem(Asset<InventoryItem>("Snuff"));
        Search(m_Desk);
        // Flint is dropped on the row of Snuff and takes its place, so the right side reads Flint
        // Snuff.
        Lift(Row(Left, 1), Centre(Row(Right, 0)));
        Assert.True(Window.StealIcon.Active);
        Button(false);
        AssertHeld("Spoon", "Flint Snuff", stolen: 1);
        Assert.False(Window.StealIcon.Active);

        // Returned within the same search, Flint no longer counts as stolen. It lands at the row
        // it was dropped on, so the order is now Flint Spoon.
        Drag(Row(Right, 0), Centre(Row(Left, 0)));
        AssertHeld("Flint Spoon", "Snuff", stolen: 0);

        // In a later search it is too late to make amends.
        Drag(Row(Left, 1), Centre(Right.Object));
        // Ends the search with Spoon still taken. Putting it back in the next one restores the
        // item but leaves the count at 1.
        Window.Close();
        Search(m_Desk);
        Drag(Row(Right, 1), Centre(Left.Object));
        AssertHeld("Flint Spoon", "Snuff", stolen: 1);
    }

    [Fact]
    public void StolenGoodsAreMarkedInTheBriefcaseOnceDroppedThereAndAfterTheSearch()
    {
        Rules.AddItem(Asset<InventoryItem>("Snuff"));
        Search(m_Desk);
        Drag(Row(Left, 1), Centre(Row(Right, 0)));
        AssertHeld("Spoon", "Flint Snuff", stolen: 1);
        Assert.Equal([false], MarkedStolen(Left));
        Assert.Equal([true, false], MarkedStolen(Right));

        Window.Close();
        RunFrames(2);
        // The flag on the item is down after the search, yet the briefcase still marks Flint, so
        // the mark does not rest on this flag alone.
        Assert.False(Rules.Inventory.Items[0].Stolen);
        MainWindow papers = Scenes.FindFirst<MainWindow>(includeInactive: true)!;
        papers.OpenPage(MainWindow.Pages.Inventory);
        RunFrames(2);
        InventoryWindow page = papers.Object.GetInChildren<InventoryWindow>()!;
        Assert.Equal([true, false], page.ItemsArray.Object.Children.Where(cell => cell.Active).Select(IsStolenMark));
    }

    private static bool[] MarkedStolen(InventoryViewer panel) =>
        [.. panel.Object.GetAllInChildren<DragHandler>().Select(row => IsStolenMark(row.Object))];

    private static bool IsStolenMark(SceneObject row) => row.Find(InventoryViewer.STOLEN)!.Active;

    [Fact]
    public void ADragThatALoadCutsShortDoesNotReachTheNextRun()
    {
        SaveLoadData save = SaveGame();
        Search(m_Desk);
        Lift(Row(Left, 0), Centre(Right.Object));
        // Loads with the mouse button still held; the release comes only afterwards and must not
        // drop anything.
        LoadGame(save);
        Button(false);

        // The load replaces the scene, so the desk is placed and found again instead of using
        // m_Desk.
        Place("- { Name: Desk, NpcInventory: { Page: Ada, Heading: Desk } }");
        Search(Find<BaseInventory>("Desk"));
        Drag(Row(Left, 1), Centre(Right.Object));
        AssertHeld("Spoon", "Flint", 1);
    }

    [Theory]
    [InlineData("its own panel")]
    [InlineData("neither panel")]
    [InlineData("closing")]
    [InlineData("a key")]
    public void ADragThatEndsAnyOtherWayMovesNothing(string end)
    {
        Search(m_Desk);
        Lift(Row(Left, 0), Centre(Right.Object));
        if (end == "closing")
        {
            // The button stays down across both calls, so its release falls into the new search.
            Window.Close();
            Search(m_Desk);
        }
        else
        {
            // Vector2.One is a point in the corner of the screen, outside both panels.
            Send(InputEvent.MouseMove(end == "neither panel" ? Vector2.One : Centre(Left.Object)));
        }
        if (end == "a key")
            Submit();
        Button(false);
        AssertHeld("Spoon Flint", "", stolen: 0);

        // An ordinary drag must still work afterwards, which shows that nothing of the broken one
        // lingers.
        Drag(Row(Left, 0), Centre(Right.Object));
        AssertHeld("Flint", "Spoon", stolen: 1);
    }

    [Fact]
    public void AClickDescribesAndADoubleClickOrASubmitMoves()
    {
        Search(m_Desk);
        Click(Row(Left, 0));
        Assert.Equal("Spoon", Window.Name.text);
        AssertHeld("Spoon Flint", "", stolen: 0);

        // Follows the first click closely enough to make a double click, which moves Spoon.
        Click(Row(Left, 0));
        AssertHeld("Flint", "Spoon", stolen: 1);
        RunSeconds(1.8f);
        Assert.True(Window.StealIcon.Active);
        // 2.1 seconds in all: the icon shown at 1.8 has gone. The wait also keeps the next click
        // from pairing with the last one.
        RunSeconds(0.3f);
        Assert.False(Window.StealIcon.Active);

        Click(Row(Left, 0));
        Submit();
        AssertHeld("", "Spoon Flint", stolen: 2);
        Assert.True(Left.NoItems.Active);
    }

    [Fact]
    public void ABannedItemIsOnRecordFromItsSelectionUntilTheLastOfItsKindIsGone()
    {
        m_Desk.Items.Clear();
        m_Desk.AddItem(Asset<InventoryItem>("Pipe"));
        m_Desk.AddItem(Asset<InventoryItem>("Snuff"));
        Search(m_Desk);
        // Snuff is banned and could still add to the record, so both marks show.
        Assert.Equal((true, true), Marks(Row(Left, 1)));

        Click(Row(Left, 0));
        Assert.True(IsOnRecord);
        // Selecting Pipe has recorded the habit, so Snuff has nothing to add and loses its record
        // mark.
        Assert.Equal((true, false), Marks(Row(Left, 1)));

        Drag(Row(Left, 0), Centre(Right.Object));
        // Pipe has left, but Snuff still bears the fact out; only when it goes too is the record
        // withdrawn.
        Assert.True(IsOnRecord);
        Drag(Row(Left, 0), Centre(Right.Object));
        Assert.False(IsOnRecord);

        // Planted evidence is as good as any.
        Drag(Row(Right, 0), Centre(Left.Object));
        Assert.True(IsOnRecord);
    }

    [Theory]
    [InlineData("a container")]
    [InlineData("stealing is off")]
    [InlineData("the owner is gone")]
    public void NothingIsStolenOrRecordedWhereNobodyMinds(string reason)
    {
        NpcPageMetadata ada = Rules.GetNpcPageMetadata(Ada);
        (ada.IsStealingOn, ada.Deactivated) = (reason != "stealing is off", reason == "the owner is gone");
        m_Desk.Items.Clear();
        m_Desk.AddItem(Asset<InventoryItem>("Pipe"));
        // The crate holds the same Pipe with Ada as its owner, so only the kind of inventory
        // differs from the desk.
        Search(reason == "a container" ? Find<BaseInventory>("Crate") : m_Desk);
        Assert.Equal((true, false), Marks(Row(Left, 0)));
        Drag(Row(Left, 0), Centre(Right.Object));
        AssertHeld("", "Pipe", stolen: 0);
        Assert.False(Rules.ContainsNpcPage(Ada));
    }

    private static SceneObject Row(InventoryViewer panel, int index) => panel.ItemsViewer.GetAt(index)!;

    private static Vector2 Centre(SceneObject shown) => UiRect.Of(shown).ScreenBounds.Center;

    private static (bool Banned, bool Record) Marks(SceneObject row) =>
        (row.Find(InventoryViewer.BANNED)!.Active, row.Find(InventoryViewer.RECORD)!.Active);

    /// <summary>
    /// Two frames after each input let the window handle it before the next arrives; posted
    /// together, a press and a release could not be told apart as steps of a drag.
    /// </summary>
    private static void Send(params InputEvent[] inputs)
    {
        foreach (InputEvent input in inputs)
        {
            Input.Post(input);
            RunFrames(2);
        }
    }

    private static void Button(bool isDown) => Send(InputEvent.MouseChange(MouseButton.Left, isDown));

    private static void Submit() => Send(InputEvent.KeyChange(Key.Space, true), InputEvent.KeyChange(Key.Space, false));

    /// <summary>
    /// A click is a drag that ends where it began.
    /// </summary>
    private static void Click(SceneObject row) => Drag(row, Centre(row));

    /// <summary>
    /// Leaves the button held, so the caller has to end the drag with Button(false) or by other
    /// means.
    /// </summary>
    private static void Lift(SceneObject row, Vector2 to) =>
        Send(InputEvent.MouseMove(Centre(row)), InputEvent.MouseChange(MouseButton.Left, true), InputEvent.MouseMove(to));

    private static void Drag(SceneObject row, Vector2 to)
    {
        Lift(row, to);
        Button(false);
    }

    /// <summary>Both the inventories and their rows.</summary>
    private static void AssertHeld(string left, string right, int stolen)
    {
        // Order matters in both comparisons. The rows are checked apart from the items because a
        // drag could update one and not the other.
        foreach ((InventoryViewer panel, string expected) in new[] { (Left, left), (Right, right) })
        {
            Assert.Equal(expected, string.Join(' ', panel.Inventory!.Items.Select(item => item.Ref.AssetName)));
            Assert.Equal(expected, string.Join(' ', panel.Object.GetAllInChildren<DragHandler>().Select(row => row.Object.Name)));
        }
        Assert.Equal(stolen, Rules.StolenItems);
    }

    private void Search(BaseInventory inventory)
    {
        Rules.SearchItems(inventory, null);
        // Gives the window time to open and lay out its rows, whose screen positions the mouse
        // helpers need.
        RunSeconds(0.3f);
    }
}
