/*
 * Binds the terminal to the blackboard variables it shares with the state machine, and checks that
 * their contents fit together. FindVariables fills the fields with variable objects, whose Value
 * is read afresh at each use. Both Check and OnCreate call it before they touch a field. Check
 * then compares the lists' lengths, because one index picks a ministry's cabinets, page, stamps
 * and sprite, and another picks a blank's pictures.
 */
namespace Quorvane.Game.Minigames;

// The blackboard variables that the terminal shares with its state machine, and what they must hold.
public sealed partial class Terminal : IChecked
{
    // What the designer lays out. The lists go by the index of the blank or the ministry.
    private Variable<List<string>> m_MinistriesCabinets = null!;
    private Variable<List<SceneObject>> m_MinistriesPages = null!;
    private Variable<List<SceneObject>> m_Blanks = null!;
    private Variable<List<SceneObject>> m_MinistriesStamps = null!;
    private Variable<List<SceneObject>> m_BlanksDesktop = null!;
    private Variable<List<SceneObject>> m_MinistriesStampsDesktop = null!;
    private Variable<SceneObject> m_CabinetDesktop = null!;
    private Variable<List<Sprite>> m_BlanksSprites = null!;
    private Variable<List<Sprite>> m_MinistriesSprites = null!;
    private Variable<List<SceneObject>> m_Visitors = null!;
    /// <summary>
    /// With 3, a cabinet chosen now stays busy for the next three checks unless it is chosen again:
    /// InvokeBlank judges first and lowers the older counts afterwards, so those checks find it at
    /// 3, 2 and 1.
    /// </summary>
    private Variable<int> m_Countdown = null!;

    // Who is served, and what the player has picked. An empty cabinet means "none today".
    private Variable<SceneObject?> m_Target = null!;
    private Variable<string> m_BlankIdx = null!;
    /// <summary>
    /// InvokeBlank compares this text as it stands with the story's ministries, so "1" does not
    /// match "01"; the screens parse it to an index instead.
    /// </summary>
    private Variable<string> m_MinistryIdx = null!;
    private Variable<string> m_CabinetNumber = null!;

    // The verdict, with the pictures of the right answer.
    private Variable<bool> m_BlankError = null!;
    private Variable<bool> m_MinistryError = null!;
    /// <summary>
    /// An empty choice is wrong if any ministry of the case has a cabinet open and free; a named
    /// cabinet is wrong if it is itself shut or busy, whichever ministry it belongs to.
    /// </summary>
    private Variable<bool> m_CabinetError = null!;
    private Variable<Sprite?> m_BlankSprite = null!;
    private Variable<Sprite?> m_MinistrySprite = null!;

    public void Check(ContentCheck check)
    {
        if (Queue is null || Table is null)
            throw Source.Error("a Terminal needs its Queue and Table");
        FindVariables();
        if (m_CabinetDesktop.Value?.Get<LocalizedText>() is null)
            throw Source.Error("CabinetDesktop must name an object with a LocalizedText");

        CheckOneEach(m_BlanksSprites, m_Blanks, m_BlanksDesktop);
        CheckOneEach(m_MinistriesCabinets, m_MinistriesPages, m_MinistriesStamps, m_MinistriesStampsDesktop);
        CheckOneEach(m_MinistriesCabinets, m_MinistriesSprites);
        foreach ((int ministry, SceneObject page) in m_MinistriesPages.Value.Index())
            CheckPage(page, CabinetsOf(ministry));
    }

    /// <summary>
    /// ShowMinistryPage pairs buttons with cabinet numbers by position, and FillTimeTable looks up
    /// a row's days by the row's name. So for the cabinets "12 15" the rows must be named 12 and
    /// 15, in that order.
    /// </summary>
    private static void CheckPage(SceneObject page, string[] cabinets)
    {
        IReadOnlyList<SceneObject> rows = RowsOf(page).Children;
        string numbers = string.Join(' ', cabinets);
        if (!rows.Select(row => row.Name).SequenceEqual(cabinets) || cabinets.Any(number => number.SafeParse(-1) < 0))
            throw page.Source.Error($"the rows of {page.Name} must be named by the cabinets' numbers, {numbers}");
        foreach (SceneObject row in rows)
        {
            // Called only for the exception it throws when the text is missing; the result is
            // dropped.
            DaysOf(row);
            row.Require<Button>();
            row.Require<FSMEvent>();
        }
    }

    private void CheckOneEach<TModel, TItem>(Variable<List<TModel>> model, params Variable<List<TItem>>[] lists)
    {
        if (Array.Find(lists, list => list.Value.Count != model.Value.Count) is { } odd)
            throw Source.Error($"{odd.Name} has {odd.Value.Count} entries, and {model.Name} has {model.Value.Count}");
    }

    private void FindVariables()
    {
        Blackboard board = Blackboard.Of(Object) ?? throw Source.Error("a Terminal needs a Blackboard beside it");
        m_MinistriesCabinets = board.Require<List<string>>("MinistriesCabinets");
        m_MinistriesPages = board.Require<List<SceneObject>>("MinistriesPages");
        // The board's name for this list differs from the field's, so the two cannot be matched by
        // pattern.
        m_Blanks = board.Require<List<SceneObject>>("BlanksTransforms");
        m_MinistriesStamps = board.Require<List<SceneObject>>("MinistriesStamps");
        m_BlanksDesktop = board.Require<List<SceneObject>>("BlanksDesktop");
        m_MinistriesStampsDesktop = board.Require<List<SceneObject>>("MinistriesStampsDesktop");
        m_CabinetDesktop = board.Require<SceneObject>("CabinetDesktop");
        m_BlanksSprites = board.Require<List<Sprite>>("BlanksSprites");
        m_MinistriesSprites = board.Require<List<Sprite>>("MinistriesSprites");
        m_Visitors = board.Require<List<SceneObject>>("Visitors");
        m_Countdown = board.Require<int>("Countdown");
        m_Target = board.Require<SceneObject?>("Target");
        m_BlankIdx = board.Require<string>("BlankIdx");
        m_MinistryIdx = board.Require<string>("MinistryIdx");
        m_CabinetNumber = board.Require<string>("CabinetNumber");
        m_BlankError = board.Require<bool>("BlankError");
        m_MinistryError = board.Require<bool>("MinistryError");
        m_CabinetError = board.Require<bool>("CabinetError");
        m_BlankSprite = board.Require<Sprite?>("BlankSprite");
        m_MinistrySprite = board.Require<Sprite?>("MinistrySprite");
    }
}
