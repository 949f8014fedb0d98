namespace Quorvane.Game;

/// <summary>The main window's tab strip: draws the tabs, follows the bumpers, and remembers the open tab.</summary>
[Order(10)] // after its toggles, which raise no events until they are created
public sealed class MainWindowTabs : Component, SaveLoadHandler, IChecked
{
    /// <summary>From left to right. Those that are hidden when the strip is first shown are dropped.</summary>
    public Toggle[] Toggles = [];

    /// <summary>The backgrounds of the open tab, and of those to its left and right.</summary>
    public Sprite? ActiveSprite, NormalSpriteLeft, NormalSpriteRight;

    /// <summary>The widths of a closed tab and of the open one, in canvas units.</summary>
    public float NormalWidth = 240, ActiveWidth = 550;

    private int m_ActiveToggle = -1;

    /// <summary>Opens the tab at that place, or the nearest that there is.</summary>
    public void SwitchToggle(int index) => Toggles[Math.Clamp(index, 0, Toggles.Length - 1)].IsOn = true;

    public void OnToggleSwitch()
    {
        for (int index = 0; index < Toggles.Length; index++)
            Draw(Toggles[index], index < m_ActiveToggle ? NormalSpriteLeft : NormalSpriteRight);
    }

    public object OnSave() => m_ActiveToggle;

    public void OnLoad(object? data, string? version) => m_ActiveToggle = SaveRecord.As<int>(data);

    public void Check(ContentCheck check)
    {
        if (!Array.Exists(Toggles, toggle => toggle.Object.Active))
            throw Source.Error("a tab strip needs at least one shown toggle");
    }

    protected override void OnCreate()
    {
        Toggles = Array.FindAll(Toggles, toggle => toggle.Object.Active);
        foreach ((int index, Toggle toggle) in Toggles.Index())
            toggle.Changed.AddListener(isOn => NoteSwitch(index, isOn));
    }

    // A toggle that is on already was asked for while the window was hidden, perhaps before it could tell its page.
    protected override void OnEnable()
    {
        int asked = Array.FindIndex(Toggles, toggle => toggle.IsOn);
        if (asked >= 0)
            Toggles[asked].SetQuietly(false);
        SwitchToggle(asked >= 0 ? asked : m_ActiveToggle);
    }

    protected override void OnDisable() => Array.ForEach(Toggles, toggle => toggle.IsOn = false);

    protected override void OnUpdate()
    {
        int step = InputService.Actions.LeftBumper.WasPressed ? -1 : InputService.Actions.RightBumper.WasPressed ? 1 : 0;
        if (step != 0 && Toggles[m_ActiveToggle].IsUsable)
            SwitchToggle(m_ActiveToggle + step);
    }

    private void NoteSwitch(int index, bool isOn)
    {
        if (!isOn)
            return;
        m_ActiveToggle = index;
        OnToggleSwitch();

        // Whatever was selected belongs to the last page; the new one makes its own first selection.
        UiEvents.Select(null);
    }

    private void Draw(Toggle toggle, Sprite? closed)
    {
        SceneObject tab = toggle.Object;
        if (tab.Get<Image>() is { } background)
            (background.Sprite, background.Mode) = toggle.IsOn ? (ActiveSprite, ImageMode.Tile) : (closed, ImageMode.Stretch);
        tab.Find("Icon/ActiveImage")?.Active = toggle.IsOn;
        tab.Find("Icon/Image")?.Active = !toggle.IsOn;
        tab.Find("Text")?.Active = toggle.IsOn;
        toggle.Rect.Width = toggle.IsOn ? ActiveWidth : NormalWidth;
    }
}
