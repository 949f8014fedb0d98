namespace Quorvane.Game.Minigames;

/// <summary>
/// Clone building: the player buys slots of random characteristics, and ticks those that add up to what a profession demands.
/// The outcome goes to the blackboard beside it: "Load" is set, "Result" tells whether the clone passed, and "Current" counts
/// those that did.
/// </summary>
public sealed partial class ClonesMinigame : Component, SaveLoadHandler, IChecked
{
    private static readonly Characteristics[] s_AllCharacteristics = Enum.GetValues<Characteristics>();

    /// <summary>Minutes of stamina for one purchase.</summary>
    public int CharacteristicsCost = 30;

    /// <summary>A purchase brings one slot per entry, with that many characteristics.</summary>
    public int[] SlotCharacteristicBuy = [];

    public int SlotCharacteristicMaxValue = 20;

    /// <summary>A slot's values are multiples of this.</summary>
    public int SlotCharacteristicValueRatio = 5;

    /// <summary>The chance, in percent, of a value being negative.</summary>
    public int SlotCharacteristicPercents = 20;

    /// <summary>How many slots may be ticked at once.</summary>
    public int SlotsCount = 5;

    public Profession[] Professions = [];

    /// <summary>How many of them are on offer at a time.</summary>
    public int ProfessionsCount = 3;

    /// <summary>The lowest score that passes.</summary>
    public int FailIfLess = 3;

    /// <summary>The largest difference from a demand that still scores.</summary>
    public int CharacteristicValueLimit = 5;

    /// <summary>The score of a characteristic that is exact, and of one within the limit.</summary>
    public int ValueScore = 2, ValueLimitScore = 1;

    /// <summary>What each score pays, from 0 up.</summary>
    public int[] ScoreReward = [0, 0, 0, 25, 50, 75, 100, 125, 150, 175, 200];

    public ResourcesTypes RewardCurrency = ResourcesTypes.StatePoints;

    private readonly List<Slot> m_CurrentCharacteristics = [];
    private readonly List<Profession> m_CurrentProfessions = [];
    private Profession? m_CurrentProfession;

    /// <summary>The ticked slots.</summary>
    public IEnumerable<Slot> CurrentSlots => m_CurrentCharacteristics.Where(slot => slot.Checked);

    public bool Success => Score >= FailIfLess;

    private bool IsReady => m_CurrentProfession is not null && CurrentSlots.Any();

    private int Score => IsReady ? s_AllCharacteristics.Sum(ScoreOf) : 0;

    public void BuyCharacteristics()
    {
        if (PlayerActionsSystem.Stamina < CharacteristicsCost)
        {
            PlayerActionsSystem.Instance.NotEnoughResourcesNotification(ResourcesTypes.Stamina);
            return;
        }
        PlayerActionsSystem.Stamina -= CharacteristicsCost;
        m_CurrentCharacteristics.AddRange(SlotCharacteristicBuy.Select(count =>
            Slot.Draw(count, SlotCharacteristicMaxValue, SlotCharacteristicValueRatio, SlotCharacteristicPercents)));
        ShowSlots();
    }

    /// <summary>Draws a new offer. The chosen profession stays chosen.</summary>
    public void UpdateProfessions()
    {
        Profession[] shuffled = [.. Professions];
        Chance.Shuffle(shuffled);
        m_CurrentProfessions.Clear();
        m_CurrentProfessions.AddRange(shuffled.Take(ProfessionsCount));
        ShowProfessions();
    }

    /// <summary>Builds the clone: tells the graph, uses up the ticked slots and pays by the score.</summary>
    public void Load()
    {
        (int score, bool success) = (Score, Success);
        Blackboard board = Object.Require<Blackboard>();
        board.Set("Result", success);
        board.Set("Current", board.Get<int>("Current") + (success ? 1 : 0));
        board.Set("Load", true);

        m_CurrentCharacteristics.RemoveAll(slot => slot.Checked);
        int reward = ScoreReward[Math.Min(score, ScoreReward.Length - 1)];
        if (RewardCurrency == ResourcesTypes.StatePoints)
            PlayerGameController.StatePoints += reward;
        else if (RewardCurrency == ResourcesTypes.Money)
            PlayerGameController.Money += reward;

        m_CurrentProfession = null;
        MarkChosen(null);
        ShowSlots();
        ShowSummary();
        OnCharacteristicsSelected();
    }

    public object OnSave() =>
        new object[] { m_CurrentProfessions.OnSave(), m_CurrentCharacteristics.Select(slot => slot.ToSave()).ToArray() };

    public void OnLoad(object? data, string? version)
    {
        var record = new SaveRecord(data);
        m_CurrentProfession = null;
        m_CurrentProfessions.Clear();
        m_CurrentProfessions.OnLoad(record[0]);
        m_CurrentCharacteristics.Clear();
        m_CurrentCharacteristics.AddRange(record.Get<object?[]>(1).Select(Slot.FromSave));
    }

    public void Check(ContentCheck check)
    {
        if (SlotCharacteristicBuy.Any(count => count < 0 || count > s_AllCharacteristics.Length))
            Source.Report($"a slot holds from 0 to {s_AllCharacteristics.Length} characteristics");
        if (SlotCharacteristicValueRatio <= 0 || SlotCharacteristicMaxValue < SlotCharacteristicValueRatio)
            Source.Report("SlotCharacteristicValueRatio must be from 1 to SlotCharacteristicMaxValue");
        if (ScoreReward.Length <= s_AllCharacteristics.Length * Math.Max(ValueScore, ValueLimitScore))
            Source.Report("ScoreReward has no entry for the highest score");
        if (Professions.Length < ProfessionsCount || ProfessionsArray.Length < ProfessionsCount)
            Source.Report($"Professions and ProfessionsArray each need {ProfessionsCount} entries");
        if (s_AllCharacteristics.Any(each => !CharacteristicsNames.ContainsKey(each) || !Personality.ContainsKey(each)))
            Source.Report("CharacteristicsNames and Personality each need every characteristic");
        Blackboard board = Object.Require<Blackboard>();
        _ = (board.Require<int>("Current"), board.Require<bool>("Load"), board.Require<bool>("Result"));
    }

    /// <summary>The sum over the ticked slots, which may be negative.</summary>
    private int Have(Characteristics characteristic) => CurrentSlots.Sum(slot => slot.Values.GetValueOrDefault(characteristic));

    private int Demand(Characteristics characteristic) => m_CurrentProfession?.Values.GetValueOrDefault(characteristic) ?? 0;

    private int Difference(Characteristics characteristic) => Math.Abs(Math.Max(Have(characteristic), 0) - Demand(characteristic));

    private int ScoreOf(Characteristics characteristic) =>
        Difference(characteristic) == 0 ? ValueScore : Difference(characteristic) <= CharacteristicValueLimit ? ValueLimitScore : 0;
}
