/*
 * Starts the game, goes to the office and gives the player 200 entries of each kind, then times
 * the opening of each window that lists them. Time does the measuring for every window: it closes
 * the window, destroys its rows, and times the opening together with the frame that follows. The
 * figures are lazy, so a window is measured only as its figures are read, one window after
 * another, while the setup is done as soon as Run is called.
 */
using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>Opens each page of the main window, and each other window of papers, over a list of 200.</summary>
public sealed class PapersBenchmark : IBenchmark
{
    private const int ROWS = 200;
    private const int RUNS = 15;
    private const int SETTLING_FRAMES = 40;
    private const double FRAME_MILLISECONDS = 1000.0 / 60;

    public string Name => "papers";

    public IEnumerable<Figure> Run()
    {
        SceneController.CurrentScene = "Reception";
        GameLoop.LoadFirstScene(SceneController.MAIN_SCENE);
        // The load goes on over several frames, and what follows needs the scene and its instances
        // in place.
        FinishLoading();
        FastTravel.Instance!.GoToScene("Office");
        FinishLoading();
        FastTravel.Instance.UnlockMap();
        for (int row = 0; row < ROWS; row++)
            HandOutOneOfEach($"Form {row}, returned for want of a signature");
        Settle();

        MainWindow papers = Scenes.FindFirst<MainWindow>(includeInactive: true)!;
        SceneObject directives = Scenes.FindFirst<DirectivesWindow>(includeInactive: true)!.Object;
        // TimeThoseOfThings is no iterator, so its objects are made and its windows found here,
        // before the first page is timed. Only the measuring inside Time waits.
        return Enum.GetValues<MainWindow.Pages>()
            .SelectMany(page => Time($"Papers, {page}", papers.Object, () => papers.OpenPage(page)))
            .Concat(Time("Directives", directives, () => directives.Active = true))
            .Concat(TimeThoseOfThings());
    }

    private static IEnumerable<Figure> TimeThoseOfThings()
    {
        PlayerGameController player = PlayerGameController.Instance;
        var things = new SceneObject("Things");
        // The crate stays empty; it is only the other side of the search.
        Inventory crate = things.Add<Inventory>();
        MailClient mailbox = things.Add(new MailClient { Type = Email.InterlocutorTypes.Player });
        SceneObject bills = Scenes.FindFirst<BillWindow>(includeInactive: true)!.Object;
        MailWindow mail = Scenes.FindFirst<MailWindow>(includeInactive: true)!;
        ResearchActionsWindow research = Scenes.FindFirst<ResearchActionsWindow>(includeInactive: true)!;
        return Time("Search", player.SearchWindow.Object, () => player.SearchItems(crate, null))
            .Concat(Time("Bills", bills, () => bills.Active = true))
            .Concat(Time("Mail", mail.Object, () => mail.Show(mailbox)))
            .Concat(Time("Research", research.Object, () => research.Show(ResearchAction.ActionType.Read)));
    }

    private static void FinishLoading()
    {
        while (SceneController.Instance!.LoadingInProgress)
            GameLoop.Step();
    }

    /// <summary>Leaves the lists as they are after a load, when every row must be made anew.</summary>
    private static void DropRows(SceneObject window)
    {
        foreach (ItemsArray list in window.GetAllInChildren<ItemsArray>(includeInactive: true))
        {
            // The list of lists was taken before any row went, so one that sat inside a destroyed
            // row may be gone by its turn. A list without a MainItem keeps its children.
            if (list.Exists() && list.MainItem is not null)
                list.Object.Children.ToList().ForEach(row => row.DestroyNow());
        }
    }

    private static void Settle()
    {
        for (int frame = 0; frame < SETTLING_FRAMES; frame++)
            GameLoop.Step();
    }

    /// <summary>
    /// Adds one entry to each store that a timed window shows, so a new window of papers needs its
    /// entry here, or it would be timed empty.
    /// </summary>
    private static void HandOutOneOfEach(string text)
    {
        PlayerGameController player = PlayerGameController.Instance;
        Sprite icon = Assets.Load<Sprite>("ui/folder");
        player.Inventory.AddItem(new InventoryItem { Name = text, Icon = icon });
        player.Dossier.Add(new NpcPageMetadata(new NpcPage { Name = text, Icon = player.Avatar }));
        player.QuestList.Add(new Quest { Header = text });
        player.BuffList.Add(new Buff { Name = text });
        player.InvestigationInfo.Add(new InvestigationInfoMetadata(new InvestigationInfo { Title = text }));
        Directives.AddDirective(new Directive { Description = text, Icon = icon });
        player.BillList.Add(new(new Bill { Description = text }) { Date = PlayerGameController.GameDate.ToUtcBinary() });
        MailSystem.Instance.SendMail(new Email { RecipientType = Email.InterlocutorTypes.Player, Subject = text });
        PlayerActionsSystem.Instance.ResearchActions.Add(new(new ResearchAction { Description = text, UseCount = 1 }));
    }

    private static IEnumerable<Figure> Time(string what, SceneObject window, Action open)
    {
        // Taken before the median below, whose fifteen openings would otherwise have compiled the
        // code already.
        yield return new Figure($"{what}: opening, still compiling", TimeOpening(), "ms");
        double opening = Measure.Median(Enumerable.Range(0, RUNS).Select(_ => TimeOpening()));
        yield return new Figure($"{what}: opening, with no rows made yet", opening, "ms", FRAME_MILLISECONDS);
        // The last opening has left the window open and settled, so this weighs frames with its
        // rows on show. It must be closed only afterwards, so as not to burden the next window's
        // figures.
        yield return new Figure($"{what}: allocation in a steady frame", Measure.Bytes(GameLoop.Step), "bytes", AtMost: 0);
        window.Active = false;

        double TimeOpening()
        {
            window.Active = false;
            DropRows(window);
            // A frame with the window closed and its rows gone keeps the cost of destroying them
            // out of the time.
            GameLoop.Step();
            double time = Measure.Once(() =>
            {
                open();
                GameLoop.Step();
            });
            // Frames that finish the opening are left outside the time, but must pass before the
            // next opening or the steady figure.
            Settle();
            return time;
        }
    }
}
