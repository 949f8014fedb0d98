using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Quorvane.Game;

/// <summary>
/// The state of the run and its rules: money, state points and the date here, and quests, the dossier, bills, buffs and items in
/// the files beside this one. The numbers live on the global blackboards, so that graphs and code share them.
/// </summary>
[Order(-500)]
public sealed partial class PlayerGameController : Component, SaveLoadHandler, IChecked
{
    private const int FIRST_VERSION_WITH_CONTAINERS = 12;

    private static Variable<int> s_Money = null!;
    private static Variable<int> s_StatePoints = null!;
    private static Variable<int> s_Year = null!;
    private static Variable<int> s_Month = null!;
    private static Variable<int> s_Day = null!;

    /// <summary>The player's portrait in conversations and mail.</summary>
    public Sprite? Avatar;

    public string Name = "";

    /// <summary>The toast for a new bill.</summary>
    public string BillAdded = "";

    /// <summary>What stands directly before the buff's name in its toast.</summary>
    public string BuffAdded = "", BuffRemoved = "";

    /// <summary>The toasts for a quest's progress.</summary>
    public string QuestAdded = "", QuestFinished = "", QuestUpdated = "", QuestFailed = "";

    /// <summary>Shown in place of the name of someone who is not in the dossier yet.</summary>
    public string UnknownPerson = "";

    public QuestGUI QuestGui = null!;
    public SearchWindow SearchWindow = null!;
    public RightNotifications Notifications = null!;
    public GlobalBlackboard GlobalVariables = null!;
    public GlobalBlackboard DateTime = null!;

    /// <summary>Receives the belongings of people who leave the game.</summary>
    public Inventory LostStash = null!;

    public MainWindowActions MainWindowActions = null!;

    private Variable<int> m_StolenItems = null!;
    private Variable<int> m_RetranslatorCodesFound = null!;

    /// <summary>Raised whoever changes the day: the day advance, a graph or a loaded save.</summary>
    public static event Action? OnDayChanged;

    /// <summary>There for as long as the main scene is loaded.</summary>
    public static PlayerGameController Instance { get; private set; } = null!;

    /// <summary>Hides all icons and pointers over things in the world.</summary>
    public static bool HideAnchoredElements { get; set; }

    /// <summary>The names, icons and pointers over the world are hidden on demand, under any window and in a cutscene.</summary>
    public static bool WorldMarkersHidden => HideAnchoredElements || CloseableWindow.AnyOpen || Cutscene.IsCutsceneActive;

    public static int Money { get => s_Money.Value; set => s_Money.Value = value; }

    public static int StatePoints { get => s_StatePoints.Value; set => s_StatePoints.Value = value; }

    /// <summary>Midnight of the current game day. The blackboard counts months from 0.</summary>
    public static DateTime GameDate => new(s_Year.Value, s_Month.Value + 1, s_Day.Value);

    /// <summary>How many of the things that the player carries were taken from their owners.</summary>
    public int StolenItems { get => m_StolenItems.Value; set => m_StolenItems.Value = value; }

    public int RetranslatorCodesFound { get => m_RetranslatorCodesFound.Value; set => m_RetranslatorCodesFound.Value = value; }

    public void ResourceChangedNotification(int delta, ResourcesTypes type)
    {
        if (delta == 0)
            return;
        char sign = delta < 0 ? '-' : '+';
        Notifications.Amount(type.ColoredString($"{sign}<size=110%>{type.SpriteText()}{type.ToString(Math.Abs(delta))}</size>"));
    }

    /// <summary>
    /// Why the date that a saved image holds is none that the game can reach, or null when it is one. It is read before the
    /// save is loaded, so that a save with an impossible date is refused and the game that runs goes on.
    /// </summary>
    internal static string? FaultInSavedDate(IReadOnlyDictionary<string, object?> image)
    {
        if (!Instance.Exists() || Instance.DateTime.Object.Get<SaveLoadBlackboard>() is not SaveLoadHandler board
            || image.GetValueOrDefault(board.HandlerID()) is not object?[] { Length: > 0 } state
            || state[0] is not string { Length: > 0 } variables)
            return null;

        // A variable that the save leaves out keeps the value that the game has.
        int year = Blackboard.ReadSaved(variables, "Year", s_Year.Value);
        int month = Blackboard.ReadSaved(variables, "Month", s_Month.Value);
        int day = Blackboard.ReadSaved(variables, "Day", s_Day.Value);
        return IsReachable(year, month, day) ? null : $"its date, day {day} of month {month + 1} of {year}, does not exist";
    }

    /// <summary>Whether a date of the blackboard is one, and leaves room for the days that the game runs.</summary>
    internal static bool IsReachable(int year, int month, int day) =>
        year is >= 1 and <= SaveRecord.LAST_YEAR && month is >= 0 and < 12 && day >= 1 && day <= System.DateTime.DaysInMonth(year, month + 1);

    public void IncreaseDay()
    {
        DateTime next = GameDate.AddDays(1);

        // The day goes last: those who listen to it read the whole date.
        s_Year.Value = next.Year;
        s_Month.Value = next.Month - 1;
        s_Day.Value = next.Day;
        foreach (Quest quest in QuestList)
            quest.Days++;
        Analytics.CustomEvent("every_day_stats", new()
        {
            [Analytics.GAME_DATE] = GameDate,
            ["money"] = Money,
            ["state_points"] = StatePoints,
        });
    }

    public object OnSave() => new object[]
    {
        Dossier.OnSave(),
        m_NpcPages.OnSave(),
        QuestList.OnSaveHandler(),
        BillList.OnSave(),
        BuffList.OnSave(),
        TrackedQuests.OnSave(),
        HideAnchoredElements,
        InvestigationInfo.OnSave(),
        OpenedContainers.OnSave(),
    };

    public void OnLoad(object? data, string? version)
    {
        var saved = new SaveRecord(data);
        Refill<NpcPageMetadata, NpcPage>(Dossier, saved[0]);
        Refill<NpcPageMetadata, NpcPage>(m_NpcPages, saved[1]);
        LoadQuests(saved[2], version);
        Refill<BillMetadata, Bill>(BillList, saved[3]);
        m_BillsUnseenSinceLoad = true;
        BuffList.Clear();
        BuffList.OnLoad(saved[4]);
        LoadTrackedQuests(saved[5]);
        HideAnchoredElements = saved.Get<bool>(6);
        Refill<InvestigationInfoMetadata, InvestigationInfo>(InvestigationInfo, saved[7]);
        OpenedContainers.Clear();
        if (SaveLoadData.IsAtLeast(version, FIRST_VERSION_WITH_CONTAINERS))
            OpenedContainers.OnLoad<InventoryItemMetadata, InventoryItem>(saved[8]);
    }

    public void Check(ContentCheck check)
    {
        Object.Require<Inventory>();

        // The prefab by itself has no blackboards or windows around it; the scene that places it names them.
        if (!check.Scenes.Contains(Object.Scene))
            return;
        foreach ((string name, AuthoredMember member) in AuthoredMember.Of(GetType()))
        {
            if (member.Type.IsSubclassOf(typeof(Component)) && member.Get(this) is null)
                throw Source.Error($"{nameof(PlayerGameController)} needs its {name}");
        }
        BindVariables();
    }

    /// <summary>Logs an error when a story or a graph asks for something without naming an asset that exists.</summary>
    internal static bool IsGiven<T>([NotNullWhen(true)] T? asset, [CallerMemberName] string operation = "")
        where T : BalanceObject
    {
        if (asset is null)
            Log.Error($"{operation} was given no {typeof(T).Name}; check the name that it is called with");
        return asset is not null;
    }

    protected override void OnCreate()
    {
        if (Instance.Exists())
        {
            Log.Error($"{nameof(PlayerGameController)} alredy exist!", this);
            Object.Destroy();
            return;
        }
        BindVariables();
        m_Inventory = Object.Require<Inventory>();
        Instance = this;
        s_Day.ValueChanged += DayChanged;
        m_Inventory.OnInventoryItemAdded += ItemAdded;
    }

    protected override void OnStart()
    {
        if (Instance != this)
            return;
        foreach (Quest quest in QuestList)
            quest.Main.Update();

        // Not before now, so that a restored save shows no toasts.
        m_StolenItems.ValueChanged += StolenItemsChanged;
        s_Money.ValueChanged += MoneyChanged;
        s_StatePoints.ValueChanged += StatePointsChanged;
    }

    protected override void OnUpdate()
    {
        // By index: finishing one quest may start another.
        for (int i = 0; i < QuestList.Count; i++)
            QuestList[i].Update();
    }

    protected override void OnDestroy()
    {
        if (Instance != this)
            return;
        s_Day.ValueChanged -= DayChanged;
        m_Inventory.OnInventoryItemAdded -= ItemAdded;
        m_StolenItems.ValueChanged -= StolenItemsChanged;
        s_Money.ValueChanged -= MoneyChanged;
        s_StatePoints.ValueChanged -= StatePointsChanged;

        // A quest's state is on its asset, which outlives this run.
        foreach (Quest quest in QuestList)
        {
            quest.OnDisable -= RemoveTrackedQuest;
            quest.Reset();
        }
        HideAnchoredElements = false;
        Instance = null!;
    }

    private static void Refill<TRecord, T>(List<TRecord> records, object? data)
        where TRecord : BalanceObjectMetadata<T>
        where T : BalanceObject
    {
        records.Clear();
        records.OnLoad<TRecord, T>(data);
    }

    private static void DayChanged(string name, object? value, object? last) =>
        Listeners.Raise(OnDayChanged, static listener => listener());

    private void BindVariables()
    {
        s_Money = GlobalVariables.Require<int>("MONEY");
        s_StatePoints = GlobalVariables.Require<int>("STATEPOINTS");
        m_StolenItems = GlobalVariables.Require<int>("StolenItems");
        m_RetranslatorCodesFound = GlobalVariables.Require<int>("RetranslatorCodesFound");
        s_Year = DateTime.Require<int>("Year");
        s_Month = DateTime.Require<int>("Month");
        s_Day = DateTime.Require<int>("Day");
    }

    private void Notify(string text) => Notifications.Text(text);

    private void MoneyChanged(string name, object? value, object? last) =>
        ResourceChangedNotification((int)value! - (int)last!, ResourcesTypes.Money);

    private void StatePointsChanged(string name, object? value, object? last) =>
        ResourceChangedNotification((int)value! - (int)last!, ResourcesTypes.StatePoints);
}
