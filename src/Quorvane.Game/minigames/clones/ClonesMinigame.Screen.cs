namespace Quorvane.Game.Minigames;

// The console's screens.
public sealed partial class ClonesMinigame
{
    private const int LAMPS = 10;

    /// <summary>The buy button's caption, with the blank that parts it from the price.</summary>
    public string NewButtonText = "";

    /// <summary>{0} is the number of ticked slots and {1} the limit.</summary>
    public string UsedSlotsText = "Использовано {0} из {1}";

    public Dictionary<Characteristics, string> CharacteristicsNames = [];

    /// <summary>The summary's rows, each with "Name", "Value1" (demanded), "Value2" (the sum) and "Value3" (what counts).</summary>
    public Dictionary<Characteristics, SceneObject> Personality = [];

    public Button BuyButton = null!, LoadButton = null!;

    /// <summary>The slot rows: buttons whose first five children have "Name" and "Value".</summary>
    public ItemsArray CharacteristicsArray = null!;

    public Button[] ProfessionsArray = [];

    public LocalizedText SlotsCountText = null!;

    /// <summary>The lamps, with the flags Lamp01 to Lamp10.</summary>
    public Animator FeedbackAnimator = null!;

    /// <summary>A slot row's face at rest, and when it is pointed at.</summary>
    public Color[] UncheckedSlotFaces = [], CheckedSlotFaces = [];

    /// <summary>The colour of a slot row's texts.</summary>
    public Color CheckedSlotColor, UncheckedSlotColor;

    /// <summary>The summary's colours for a value that is exact, within the limit, and beyond it.</summary>
    public Color GreenTextColor, YellowTextColor, BlueTextColor;

    public SceneObject MainScreen = null!, HelpScreen = null!;

    /// <summary>Shows <see cref="HalpText"/> on the main screen and <see cref="BackText"/> on the help screen.</summary>
    public LocalizedText GamepadLegend = null!;

    public string HalpText = "", BackText = "";

    // The slot that each row shows, so that the selection can stay with a slot when the rows are sorted anew.
    private readonly Dictionary<Slot, Button> m_Rows = [];

    public void ShowHelp()
    {
        HelpScreen.Active = !HelpScreen.Active;
        MainScreen.Active = !HelpScreen.Active;
        GamepadLegend.text = HelpScreen.Active ? BackText : HalpText;
        Refresh();
        OnCharacteristicsSelected();
    }

    public void OnCharacteristicsSelected() => SelectNextFrame(() =>
        CharacteristicsArray.Object.GetAllInChildren<Button>().Find(row => row.IsUsable) ?? LastOpenProfession());

    public void OnProfessionsSelected() => SelectNextFrame(LastOpenProfession);

    // The lamps' animator starts afresh with its object, so the screens are filled each time they come up.
    protected override void OnEnable() => this.NextFrame(Refresh);

    protected override void OnStart()
    {
        BuyButton.Object.GetInChildren<LocalizedText>()?.text = NewButtonText + ResourcesTypes.Stamina.ToString(CharacteristicsCost);
        Refresh();
    }

    private static T Part<T>(SceneObject row, string name) where T : class => row.Find(name)!.Require<T>();

    private Button? LastOpenProfession() => Array.FindLast(ProfessionsArray, button => button.IsUsable);

    private void SelectNextFrame(Func<Button?> choose)
    {
        if (InputService.IsGamepadActive() && IsRunning)
            this.NextFrame(() => choose()?.Select());
    }

    private void Refresh()
    {
        ShowSlots();
        ShowProfessions();
        ShowSummary();
    }

    private void ShowProfessions()
    {
        foreach ((Profession profession, Button button) in m_CurrentProfessions.Zip(ProfessionsArray))
        {
            button.Object.GetInChildren<LocalizedText>()!.text = profession.Description;
            button.Clicked.RemoveAllListeners();
            button.Clicked.AddListener(() =>
            {
                m_CurrentProfession = profession == m_CurrentProfession ? null : profession;
                MarkChosen(m_CurrentProfession is null ? null : button);
                ShowSummary();
                OnProfessionsSelected();
            });
        }
    }

    /// <summary>The chosen profession's button is the one that is disabled, and its look says so.</summary>
    private void MarkChosen(Button? chosen) => Array.ForEach(ProfessionsArray, button => button.Interactable = button != chosen);

    private void ShowSlots()
    {
        int ticked = CurrentSlots.Count();
        m_Rows.Clear();
        CharacteristicsArray.Clear();
        foreach (Slot slot in m_CurrentCharacteristics.OrderByDescending(each => (each.Checked, each.Values.Count)))
            m_Rows[slot] = FillRow(CharacteristicsArray.CreateItem(), slot, canTick: ticked < SlotsCount);
        SlotsCountText.text = LC.Format(UsedSlotsText, ticked, SlotsCount);
    }

    private Button FillRow(SceneObject row, Slot slot, bool canTick)
    {
        foreach (Characteristics characteristic in s_AllCharacteristics)
        {
            SceneObject cell = row.Children[(int)characteristic];
            cell.Active = slot.Values.TryGetValue(characteristic, out int value);
            Part<LocalizedText>(cell, "Name").text = CharacteristicsNames[characteristic];
            Part<Label>(cell, "Value").Text = value.ToStringInvariant();
        }
        row.GetAllInChildren<Label>().ForEach(label => label.Color = slot.Checked ? CheckedSlotColor : UncheckedSlotColor);

        Color[] faces = slot.Checked ? CheckedSlotFaces : UncheckedSlotFaces;
        Image face = row.Require<Image>();
        face.Color = faces[0];
        face.Looks = new ControlLooks { Hover = faces[1], Pressed = faces[1], Focus = faces[1], Disabled = faces[0].WithAlpha(0.35f) };

        Button button = row.Require<Button>();
        button.Interactable = canTick || slot.Checked;
        button.Clicked.RemoveAllListeners();
        button.Clicked.AddListener(() => Flip(slot));
        return button;
    }

    private void Flip(Slot slot)
    {
        slot.Checked = !slot.Checked;
        ShowSummary();
        ShowSlots();
        if (InputService.IsGamepadActive())
            m_Rows[CurrentSlots.Count() < SlotsCount ? slot : m_Rows.Keys.First()].Select();
    }

    private void ShowSummary()
    {
        LoadButton.Interactable = IsReady;
        foreach (Characteristics characteristic in s_AllCharacteristics)
        {
            SceneObject row = Personality[characteristic];
            Part<LocalizedText>(row, "Name").text = CharacteristicsNames[characteristic];
            Part<Label>(row, "Value1").Text = Demand(characteristic).ToStringInvariant();
            Part<Label>(row, "Value2").Text = Have(characteristic).ToStringInvariant();
            Label counted = Part<Label>(row, "Value3");
            counted.Text = Math.Max(Have(characteristic), 0).ToStringInvariant();
            counted.Color = m_CurrentProfession is null || Difference(characteristic) > CharacteristicValueLimit ? BlueTextColor
                : Difference(characteristic) > 0 ? YellowTextColor
                : GreenTextColor;
        }
        for (int lamp = 1; lamp <= LAMPS; lamp++)
            FeedbackAnimator.Set($"Lamp{lamp:D2}", Score >= lamp);
    }
}
