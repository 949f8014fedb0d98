using Quorvane.Ink;

namespace Quorvane.Game;

public sealed partial class ConversationUI
{
    public const string SHOW_LIST = "show_npc_list";
    public const string HIDE_LIST = "hide_npc_list";

    /// <summary>Where the story goes on once the player has named somebody.</summary>
    public const string PICKED_KNOT = "npc_selected";

    private const string PICKED_NAME = "SelectedNpc";
    private const string PICKED_PAGE = "Page";

    /// <summary>The panel from which the player names a person.</summary>
    public SceneObject Raport = null!;

    /// <summary>Its rows: each a button with the children Icon and Icon/Name, and below it a list for the facts.</summary>
    public ItemsArray NpcArray = null!;

    private IEnumerable<Button> ReportRows => Raport.Active ? NpcArray.Object.GetAllInChildren<Button>() : [];

    /// <summary>Lists this floor's people of whom the player knows something forbidden.</summary>
    private void ShowReport(Story story, SceneObject? listener)
    {
        Raport.Active = true;
        NpcArray.Clear();
        FloorsGroups? floor = Enums.Extensions.FindFloor(Scenes.Active.Name);
        foreach (NpcPageMetadata person in PlayerGameController.Instance.Dossier)
        {
            List<NpcInfo> offences = person.Unlocked.FindAll(Directives.IsInfoForbidden);
            if (person.Ref.Floor == floor && !person.Deactivated && !person.Arrested && offences.Count > 0)
                AddReportRow(person.Ref, offences).OnlyOnClick(() => Report(person.Ref, story, listener));
        }
    }

    private Button AddReportRow(NpcPage page, List<NpcInfo> offences)
    {
        SceneObject row = NpcArray.CreateItem();
        row.Find("Icon")!.Require<Image>().Sprite = page.Icon;
        row.Find("Icon/Name")!.ShowText(page.Name);
        ItemsArray facts = row.GetInChildren<ItemsArray>()!;
        facts.Clear();
        foreach (NpcInfo offence in offences)
        {
            SceneObject entry = facts.CreateItem();
            entry.GetInChildren<Image>()!.Sprite = offence.Icon;
            entry.ShowText(offence.Name);
        }
        return row.Require<Button>();
    }

    private void Report(NpcPage page, Story story, SceneObject? listener)
    {
        if (!TakesAnswers)
            return;
        if (listener.Exists() && Blackboard.Of(listener) is { } board)
        {
            board.Find(PICKED_NAME)?.BoxedValue = page.Name;
            board.Find(PICKED_PAGE)?.BoxedValue = page;
        }

        // The story is told too, in case the listener has no such variables to share with it.
        if (story.HasVariable(PICKED_NAME))
            story.SetVariable(PICKED_NAME, page.Name);
        if (story.HasVariable(PICKED_PAGE))
            story.SetVariable(PICKED_PAGE, page.AssetName);
        story.GoTo(PICKED_KNOT);
        MoveOn();
    }
}
