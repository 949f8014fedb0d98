/*
 * Keeps a record of each person in one of two lists, Dossier for people the player can look up and
 * m_NpcPages for the rest. GetNpcPageMetadata finds or makes the record, and AddNpcPage and
 * RemNpcPage move that same object between the lists, so what it holds goes with it. Facts can be
 * unlocked and locked while the person is in the dossier and not deactivated; conversations are
 * counted wherever the record is. Both lists are saved and refilled by OnSave and OnLoad.
 */
namespace Quorvane.Game;

// The player's file on the other people. A person's record moves in and out of the dossier, and is never lost.
public sealed partial class PlayerGameController
{
    /// <summary>The records of people whom the game keeps track of, and the dossier does not show.</summary>
    private readonly List<NpcPageMetadata> m_NpcPages = [];

    public List<NpcPageMetadata> Dossier { get; } = [];

    public bool ContainsNpcPage(NpcPage? page) => Dossier.RecordOf(page) is not null;

    /// <summary>The person's record, in the dossier or out of it; made when it is first asked for.</summary>
    public NpcPageMetadata GetNpcPageMetadata(NpcPage page)
    {
        // Both lists are searched before a record is made; a second record for one person would
        // split the facts and conversation counts between them.
        NpcPageMetadata? record = Dossier.RecordOf(page) ?? m_NpcPages.RecordOf(page);
        if (record is null)
            m_NpcPages.Add(record = new NpcPageMetadata(page));
        return record;
    }

    /// <summary>
    /// A name is withheld when there is no page, or when the page is marked AddedToDossiers and is
    /// not in the dossier yet. People without that mark are named from the start.
    /// </summary>
    public string GetDisplayName(NpcPage? page) =>
        page is not null && (!page.AddedToDossiers || ContainsNpcPage(page)) ? page.Name : UnknownPerson;

    public void AddNpcPage(NpcPage? page)
    {
        if (!IsGiven(page))
            return;
        if (ContainsNpcPage(page))
        {
            Log.Error($"Page {page.AssetName} alredy added.");
            return;
        }
        // A person met for the first time gets a record in m_NpcPages here, so the removal that
        // follows has something to take out in either case.
        NpcPageMetadata record = GetNpcPageMetadata(page);
        m_NpcPages.Remove(record);
        Dossier.Add(record);
        record.IsNew = true;
        MainWindowActions.AddNotification(MainWindow.Pages.Dossier);
    }

    /// <summary>
    /// The record is kept in m_NpcPages, so adding the person again brings back the same unlocked
    /// and collected facts.
    /// </summary>
    public void RemNpcPage(NpcPage? page)
    {
        if (!IsGiven(page) || RequireInDossier(page) is not { } record)
            return;
        Dossier.Remove(record);
        m_NpcPages.Add(record);
    }

    /// <summary>Notes one of the person's own facts, or one that a directive forbids.</summary>
    public void UnlockNpcInfo(NpcPage? page, NpcInfo? info)
    {
        if (!IsGiven(page) || !IsGiven(info) || RequireOpenPage(page) is not { } record)
            return;
        // A fact that is already unlocked, or that is neither the person's own nor forbidden, is
        // dropped here without a log entry, before analytics and the notification.
        if (record.Unlocked.Contains(info) || !(page.Info.Contains(info) || Directives.IsInfoForbidden(info)))
            return;
        Analytics.CustomEvent("unlock_npc_info", new()
        {
            ["npc_name"] = page.AssetName,
            ["npc_info"] = info.AssetName,
            [Analytics.GAME_DATE] = GameDate,
        });
        record.Unlocked.Add(info);
        Notifications.InfoChanged(info, false);
    }

    /// <summary>
    /// Takes the fact out of Unlocked and leaves Collected as it is, so a payment already made
    /// stays on record.
    /// </summary>
    public void LockNpcInfo(NpcPage? page, NpcInfo? info)
    {
        if (!IsGiven(page) || !IsGiven(info) || RequireOpenPage(page) is not { } record)
            return;
        if (!record.Unlocked.Remove(info))
            Log.Error($"Page {page.AssetName}: info {info.AssetName} alredy locked.");
        Notifications.InfoChanged(info, true);
    }

    public bool IsNpcInfoUnlocked(string pageName, string infoName) =>
        IsNpcInfoUnlocked(BalanceObject.Find<NpcPage>(pageName), BalanceObject.Find<NpcInfo>(infoName));

    /// <summary>
    /// Looks in the dossier alone: for someone outside it the lookup gives null, which does not
    /// equal true, so the answer is false.
    /// </summary>
    public bool IsNpcInfoUnlocked(NpcPage? page, NpcInfo? info) =>
        info is not null && Dossier.RecordOf(page)?.Unlocked.Contains(info) == true;

    /// <summary>Pays for every fact that was not paid for yet.</summary>
    public void CollectNpcInfoAward()
    {
        int money = 0;
        int statePoints = 0;
        foreach (NpcPageMetadata record in Dossier)
        {
            // Copied to an array first, so that both sums and the addition to Collected work on
            // the same facts. Two facts worth 50 and 30 add 80 to the money, and both are then
            // marked as collected.
            NpcInfo[] unpaid = [.. record.Uncollected];
            money += unpaid.Sum(info => info.Money);
            statePoints += unpaid.Sum(info => info.StatePoints);
            record.Collected.AddRange(unpaid);
        }
        // Added once after the loop, so that the player sees one total instead of an amount for
        // each person.
        Money += money;
        StatePoints += statePoints;
        Analytics.CustomEvent("npc_info_reward", new()
        {
            ["money_reward"] = money,
            ["state_points_reward"] = statePoints,
            [Analytics.GAME_DATE] = GameDate,
        });
    }

    public bool AnyInfoHasAward() => Dossier.Exists(record => !record.Deactivated && record.Uncollected.Any());

    /// <summary>Whether the dossier holds something forbidden on a person of the floor that the player is on.</summary>
    public bool AnyForbiddenInfo() => Enums.Extensions.FindFloor(Scenes.Active.Name) is { } floor && Dossier.Exists(record =>
        !record.Deactivated && record.Ref.Floor == floor && record.Unlocked.Exists(Directives.IsInfoForbidden));

    public void IncreaseConversationCount(string pageName) => IncreaseConversationCount(BalanceObject.Find<NpcPage>(pageName));

    public void IncreaseConversationCount(NpcPage? page)
    {
        if (!IsGiven(page))
            return;
        NpcPageMetadata record = GetNpcPageMetadata(page);
        record.IncreaseFriendsConversation();
        // Compared after the increase: if the page asks for 3 conversations, the flag is true when
        // the count stands at exactly 3.
        Notifications.FriendshipChanged(page, record.FriendConversationsCount == page.FriendConversations);
    }

    public bool CheckConversationCount(string pageName) => CheckConversationCount(BalanceObject.Find<NpcPage>(pageName));

    /// <summary>Whether the person has become a friend.</summary>
    public bool CheckConversationCount(NpcPage? page) =>
        page is not null && GetNpcPageMetadata(page).GetFriendsConversationRatio() >= 1;

    private NpcPageMetadata? RequireInDossier(NpcPage page)
    {
        NpcPageMetadata? record = Dossier.RecordOf(page);
        if (record is null)
            Log.Error($"Cannot find page {page.AssetName}");
        return record;
    }

    private NpcPageMetadata? RequireOpenPage(NpcPage page)
    {
        NpcPageMetadata? record = RequireInDossier(page);
        // The pattern also lets null through, so a person missing from the dossier gets the error
        // from RequireInDossier and no second message here.
        if (record is not { Deactivated: true })
            return record;
        Log.Warning($"NPC deactivated {page.AssetName}");
        return null;
    }
}
