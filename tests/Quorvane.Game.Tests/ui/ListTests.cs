/*
 * Checks the widgets that fill, page and step through lists: how rows are reused, where stepping
 * stops and which buttons stay usable. Each test shows a small scene, acts through the widget's
 * methods, clicks or gamepad presses, and reads back rows, indexes and button states. The selector
 * tests share a helper that builds a selector with three values.
 */
namespace Quorvane.Game.Tests;

public sealed class ListTests : WidgetTest
{
    [Fact]
    public void RowsAreClonedOnceAndThenReused()
    {
        Show("- { Name: List, ItemsArray: , Children: [{ Name: Row }] }");
        var list = At<ItemsArray>("List");
        List<int> places = [];

        list.InitItems(3, (place, _) => places.Add(place));
        Assert.Equal("Row0 Row1 Row2", Rows());

        ItemsArray.Destroy(list.GetAt(1)!);
        Assert.Equal("Row0 Row2", Rows());
        Assert.Null(list.GetAt<UiRect>(2));

        // The freed Row1 comes back at the front. The next insert finds no free row and makes
        // Row3; its index of 99 lies past the end, so it is appended.
        list.InsertItem(0, (place, _) => places.Add(place));
        list.InsertItem(99);
        Assert.Equal("Row1 Row0 Row2 Row3", Rows());
        // The last callback receives 2, the number of rows before the insertion, although the row
        // went in at 0.
        Assert.Equal([0, 1, 2, 2], places);

        list.Remove(row => row.Name is "Row0" or "Row2");
        Assert.Equal("Row1 Row3", Rows());

        list.Clear();
        list.InitItems(4);
        // Four rows, Row0 to Row3, had been made before, so a count of 4 shows that no further one
        // was cloned.
        Assert.Equal(4, list.Object.Children.Count);
        Assert.False(list.MainItem!.Active);

        string Rows() => string.Join(' ', Enumerable.Range(0, list.Count).Select(place => list.GetAt(place)!.Name));
    }

    [Theory]
    [InlineData(false, "Previous Next Next Next", 2, false)]
    [InlineData(true, "Previous", 2, true)]
    [InlineData(true, "Next Next Next", 0, true)]
    public void ASelectorStopsAtItsEndsOrGoesRound(bool isCyclic, string clicks, int index, bool canGoOn)
    {
        ValuesList selector = Selector(isCyclic);

        foreach (string button in clicks.Split(' '))
            Click($"Canvas/Selector/{button}");

        // Starting at 0 of three values, the first case stays at 0 on Previous, then goes to 1 and
        // 2 and stays there, with Next switched off. In the cyclic cases Previous leads from 0 to
        // 2, and three times Next leads back to 0.
        Assert.Equal((index, canGoOn), (selector.currentIndex, selector.NextButton.Interactable));
        Assert.Equal([selector.currentObject], selector.Values.Where(value => value.Active));
    }

    [Fact]
    public void AHeldStickStepsTheSelectedSelectorOnce()
    {
        ValuesList selector = Selector(isCyclic: false);
        Press(GamepadControl.LeftStickRight);
        Assert.Equal(0, selector.currentIndex);

        UiEvents.Select(selector.Object);
        // Index 2 was still free, so a stick that repeated its step while held would be noticed.
        Press(GamepadControl.LeftStickRight, seconds: 1);
        Assert.Equal(1, selector.currentIndex);
    }

    [Fact]
    public void AnEmptiedSelectorOffersNothingAndCanBeFilledAgain()
    {
        ValuesList selector = Selector(isCyclic: false);

        selector.ClearValues();
        Assert.Equal(-1, selector.currentIndex);
        Assert.False(selector.NextButton.Interactable || selector.PreviousButton.Interactable);
        // The first value added to an empty selector becomes the current one, which takes the
        // index away from -1.
        Assert.Same(selector.AddPrefabElement(), selector.currentObject);

        selector.ValuePrefab = null;
        Assert.Null(selector.AddPrefabElement());
        ExpectError("value prefab is empty");
    }

    [Theory]
    [InlineData(1000, 3, 800)]
    [InlineData(400, 1, 0)]
    [InlineData(0, 0, 0)]
    public void TheRightStickTurnsPagesUpToTheLast(int height, int pages, float lastPosition)
    {
        Show($$"""
            - Name: Book
              UiRect: { Height: 400 }
              PaginalView: { Content: Content, View: ., Previous: Previous, Next: Next, HideButtons: true }
              Children:
                - { Name: Content, UiRect: { Anchor: TopEdge, Height: {{height}} } }
                - { Name: Previous, Button: }
                - { Name: Next, Button: { Clicked: { On: Book, Method: NextPage } } }
            """);
        var book = At<PaginalView>("Book");

        // Four pushes are more than any case needs, so the surplus ones test the stop. 1000 units
        // in a view of 400 make 3 pages, and the last begins at 2 × 400 = 800, not at 600 where
        // the content would end flush.
        for (int push = 0; push < 4; push++)
            Press(GamepadControl.RightStickDown);

        Assert.Equal((pages, lastPosition), (book.PagesCount, book.Content.Position.Y));
        Assert.Equal((pages > 1, false), (book.Previous.Object.Active, book.Next.Object.Active));
    }

    [Fact]
    public void AListIsFilledOnlyFromASingleChild()
    {
        Show("- { Name: List, CreateItemsHelper: { Count: 3 }, Children: [{ Name: Row }] }");

        At<CreateItemsHelper>("List").CreateChildElements();
        // The first call has left three children, so this one reports an error and adds nothing.
        At<CreateItemsHelper>("List").CreateChildElements();

        Assert.Equal(["Row", "Row", "Row"], At("List").Children.Select(row => row.Name));
        ExpectError("Only one object should be nested");
    }

    private ValuesList Selector(bool isCyclic)
    {
        Show("- { Prefab: ui/Selector }");
        var selector = At<ValuesList>("Selector");
        selector.IsCyclic = isCyclic;
        // Both buttons start out usable, so a disabled button in a test is the selector's own
        // doing.
        selector.NextButton.Interactable = selector.PreviousButton.Interactable = true;
        for (int value = 0; value < 3; value++)
            selector.AddPrefabElement();
        return selector;
    }
}
