namespace Quorvane.Game;

/// <summary>Shows tall content a page at a time, turned by two buttons or the right stick.</summary>
public sealed class PaginalView : Component, IChecked
{
    /// <summary>The tall panel that moves, anchored at the top.</summary>
    public UiRect Content = null!;

    /// <summary>What is seen of it; a page is as tall as this.</summary>
    public UiRect View = null!;

    /// <summary>Hides a button that cannot be used, where it would otherwise only be disabled.</summary>
    public bool HideButtons;

    /// <summary>Content wires their clicks to <see cref="PreviousPage"/> and <see cref="NextPage"/>.</summary>
    public Button Previous = null!, Next = null!;

    public int PagesCount { get; private set; }

    /// <summary>Counted from 0.</summary>
    public int CurrentPage { get; private set; }

    /// <summary>Counts the pages anew, and goes to the first.</summary>
    public void Refresh()
    {
        PagesCount = View.Size.Y > 0 ? (int)MathF.Ceiling(Content.Size.Y / View.Size.Y) : 0;
        CurrentPage = 0;
        UpdateView();
    }

    public void UpdateView()
    {
        Previous.Offer(CanMove(toNext: false), HideButtons);
        Next.Offer(CanMove(toNext: true), HideButtons);
        Content.Position.Y = View.Size.Y * CurrentPage;
    }

    public bool CanMove(bool toNext) => toNext ? CurrentPage < PagesCount - 1 : CurrentPage > 0;

    public void NextPage() => Turn(toNext: true);

    public void PreviousPage() => Turn(toNext: false);

    public void Check(ContentCheck check)
    {
        if (Content is null || View is null || Previous is null || Next is null)
            throw Source.Error("a view of pages needs Content, View, Previous and Next");
    }

    protected override void OnStart() => Refresh();

    protected override void OnUpdate()
    {
        if (!InputService.IsGamepadActive())
            return;

        if (InputService.Actions.RightStickUp.WasPressed)
            Previous.Clicked.Invoke();
        else if (InputService.Actions.RightStickDown.WasPressed)
            Next.Clicked.Invoke();
    }

    private void Turn(bool toNext)
    {
        if (!CanMove(toNext))
            return;

        CurrentPage += toNext ? 1 : -1;
        UpdateView();
    }
}
