namespace Quorvane.Game;

/// <summary>The radial menu: fans a thing's actions out above it, and keeps the chosen one on a stack until it is over.</summary>
public sealed class PlayerActionsUI : UiComponent, IChecked, IScreenPanel
{
    /// <summary>Seconds for which the opening menu ignores the pointer, so that a double click picks nothing.</summary>
    private const float OPENING_SECONDS = 0.2f;

    private const float SECONDS_BETWEEN_BUTTONS = 0.035f;

    /// <summary>The room that the fan keeps to the screen's sides, in button widths for each action.</summary>
    private const float HALF_SPREAD = 0.75f;

    /// <summary>Canvas units from the click to each button.</summary>
    public int Radius = 100;

    /// <summary>Degrees between neighbouring buttons.</summary>
    public int MinAngle = 1;

    /// <summary>Canvas units between stacked buttons.</summary>
    public float ButtonWidth = 110;

    /// <summary>Where the first stacked button rests. It has the same anchor as the buttons.</summary>
    public UiRect ActionsStackAnchor = null!;

    /// <summary>Names the action that is pointed at. It has the same anchor as the buttons.</summary>
    public UiRect Caption = null!;

    /// <summary>Canvas units from a button's middle to its caption. Twice this is kept free above the arc.</summary>
    public float CaptionGap = 50;

    /// <summary>For each resource, the texts of which one tells the player that they have too little.</summary>
    public Dictionary<ResourcesTypes, string[]> NotEnoughResources = [];

    public Color NotEnoughColor;

    private readonly List<ActionButton> m_Offered = [];
    private Transform? m_Target;
    private bool m_ActionSelected;

    /// <summary>A confirm press opened the menu, and a press in the same hurried run must not pick in it.</summary>
    private bool m_OpenedByPress;
    private float m_OpeningLeft;
    private Vector2 m_Centre;

    /// <summary>What the open fan covers, with its prices and its caption, in screen pixels.</summary>
    private Rect m_Box;

    /// <summary>The room, in canvas units, that the fan keeps from Ilo, the HUD and whatever else floats over the world.</summary>
    private const float ROOM_GAP = 6;

    /// <summary>The width kept for a caption, in button widths, if the last one shown was narrower.</summary>
    private const float CAPTION_WIDTHS = 2.5f;

    public bool IsVisible { get; set; }

    /// <summary>The menu is open over this target, and its buttons stand where the target's icon would.</summary>
    public bool IsOpenOver(Transform target) => IsVisible && m_Target == target;

    /// <summary>What the open menu offers the actions of; none while it is closed.</summary>
    public Transform? OpenOver => IsVisible ? m_Target : null;

    /// <summary>A confirm press now would pick the selected button, being no part of the run that opened the menu.</summary>
    public bool TakesPress => !m_OpenedByPress || !PlayerActionsSystem.Instance.Pace.WouldKeepPace;

    /// <summary>The buttons of the open menu, from left to right.</summary>
    public IReadOnlyList<ActionButton> Offered => m_Offered;

    private List<ActionButton> Buttons => field ??= Object.GetAllInChildren<ActionButton>(includeInactive: true);

    private LocalizedText CaptionText => field ??= Caption.Object.GetInChildren<LocalizedText>(includeInactive: true)!;

    /// <summary>Does nothing for the target that is open already, or whose chosen action is not over yet.</summary>
    /// <param name="point">In screen pixels.</param>
    public void Show(PlayerActionsSystem system, PlayerAction[] actions, Vector3 point, Transform target)
    {
        if (target == m_Target)
            return;
        Clear();
        m_Offered.AddRange(Buttons.Where(button => !button.IsStacked).Take(actions.Length));
        if (m_Offered.Count == 0)
            return;
        (m_Target, IsVisible, m_OpeningLeft) = (target, true, OPENING_SECONDS);
        m_OpenedByPress = InputService.Actions.Action1.WasPressed;
        target.Object.GetInChildren<NpcActionsController>()?.PauseMoving();
        PlayerActionsSystem.Outline?.Pin(target);
        for (int i = 0; i < m_Offered.Count; i++)
            ShowItem(actions[i], m_Offered[i], system);
        FanOut(point.XY());
        InputService.OnLastInputTypeChanged += SelectGamepad;
    }

    /// <summary>Closes the menu without a choice.</summary>
    public void Hide()
    {
        Transform? target = m_Target;
        Dismiss();
        if (target?.Object.Exists() == true && InputService.IsGamepadActive() && !PlayerActionsSystem.Instance.ActionForbiden())
            PlayerActionsSystem.Instance.SetTarget(target);
    }

    /// <summary>Gives a gamepad or the keys a button to start from.</summary>
    public void SelectFirst()
    {
        if (InputService.InputType != InputService.InputTypes.Mouse && m_Offered is [{ TakesPointer: true } first, ..])
            first.Button.Select();
    }

    public string GetPriceString(PlayerAction action)
    {
        string price = action.PriceType.SpriteText() + action.PriceType.ToString(action.Price);
        return action.IsResourcesEnough() ? action.PriceType.ColoredString(price) : price.ColoredString(NotEnoughColor);
    }

    public void Check(ContentCheck check)
    {
        if (ActionsStackAnchor is null || Caption is null || CaptionText is null)
            throw Source.Error("the actions menu needs its ActionsStackAnchor, and a Caption with a text in it");
        foreach (ResourcesTypes type in Enum.GetValues<ResourcesTypes>())
        {
            if (NotEnoughResources.GetValueOrDefault(type) is not [_, ..])
                Source.Report($"NotEnoughResources needs a text for {type}");
        }
        foreach (Found<ActionsList> list in check.All<ActionsList>().Where(list => list.Value.Actions.Length > Buttons.Count))
            list.Source.Report($"the actions menu has room for {Buttons.Count} actions, not {list.Value.Actions.Length}");
    }

    protected override void OnUpdate()
    {
        if (!IsVisible)
            return;
        if (m_OpeningLeft > 0 && (m_OpeningLeft -= Time.Delta) <= 0)
        {
            m_Offered.ForEach(button => button.TakesPointer = true);
            SelectFirst();
        }

        // A change of device can hand the selection to whatever lies under the resting mouse.
        if (SelectedButton() is null)
            SelectFirst();
        Steer(InputService.Actions);
        ShowCaption(m_Offered is [var only] ? only : m_Offered.Find(static button => button.IsPointedAt));
    }

    public void AddBoxes(List<Rect> boxes)
    {
        if (IsVisible)
            boxes.Add(m_Box);
        List<ActionButton> buttons = Buttons;
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i] is { IsStacked: true, Object.IsActiveInHierarchy: true } stacked)
                boxes.Add(stacked.Rect.ScreenBounds);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ScreenRoom.Register(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ScreenRoom.Unregister(this);
    }

    protected override void OnDestroy() => InputService.OnLastInputTypeChanged -= SelectGamepad;

    private static ActionButton? SelectedButton() => UiEvents.Selected?.Get<ActionButton>();

    private static void Steer(Controller.PlayerActions input)
    {
        if (InputService.IsGamepadActive())
        {
            // The D-pad moves along the fan now, and must not open the pages that it otherwise stands for.
            foreach (ButtonAction page in (ReadOnlySpan<ButtonAction>)
                [input.InventoryWindow, input.DossierWindow, input.MapWindow, input.QuestWindow])
                page.ClearState();
        }
        else if (input.LeftStickLeft.WasPressed || input.LeftStickRight.WasPressed)
        {
            SelectedButton()?.Button.OnMove(input.LeftStickLeft.WasPressed ? MoveDirection.Left : MoveDirection.Right);
        }
    }

    private void SelectGamepad(InputSourceKind source) => SelectFirst();

    private void ShowItem(PlayerAction action, ActionButton button, PlayerActionsSystem system)
    {
        int index = m_Offered.IndexOf(button);
        button.Offer(action, GetPriceString(action), index * SECONDS_BETWEEN_BUTTONS, () => Choose(action, button, system));
        button.Button.Left = m_Offered[Misc.Repeat(index - 1, m_Offered.Count)].Button;
        button.Button.Right = m_Offered[Misc.Repeat(index + 1, m_Offered.Count)].Button;
    }

    private void FanOut(Vector2 click)
    {
        float scale = Rect.Canvas!.Scale;
        float halfSpread = m_Offered[0].Rect.Size.X * scale * m_Offered.Count * HALF_SPREAD;
        var centre = new Vector2(
            MathF.Min(MathF.Max(click.X, halfSpread), Screen.Width - halfSpread),
            MathF.Min(click.Y, Screen.Height - (Radius + 2 * CaptionGap) * scale));

        // The fan rises from the click, but not over the face that was clicked, Ilo, the HUD or an icon.
        int firstAngle = m_Offered.Count * MinAngle / 2 - MinAngle / 2;
        Rect box = FanBox(centre, firstAngle, scale);
        Vector2 shift = ScreenRoom.Room(box, ScreenRoom.Around, ROOM_GAP * scale, self: this) ?? Vector2.Zero;
        (centre, m_Box) = (centre + shift, box with { X = box.X + shift.X, Y = box.Y + shift.Y });

        for (int i = 0; i < m_Offered.Count; i++)
        {
            m_Offered[i].Rect.ScreenPosition = centre;
            m_Offered[i].Destination = m_Offered[i].Rect.Position + Arc(firstAngle, i) * Radius;
        }
        m_Centre = m_Offered[0].Rect.Position;
    }

    private Vector2 Arc(int firstAngle, int index)
    {
        (float sin, float cos) = MathF.SinCos((firstAngle - index * MinAngle) * Maths.TO_RADIANS);
        return new Vector2(-sin, cos);
    }

    /// <summary>The screen box of the fan around a centre: its buttons, the prices under them and the captions beyond them.</summary>
    private Rect FanBox(Vector2 centre, int firstAngle, float scale)
    {
        // A caption takes the width of its action's name; this much leaves room for the longer ones.
        Vector2 caption = new Vector2(MathF.Max(Caption.Size.X, CAPTION_WIDTHS * m_Offered[0].Rect.Size.X), Caption.Size.Y) * scale / 2;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < m_Offered.Count; i++)
        {
            Vector2 half = m_Offered[i].Rect.Size * scale * MathF.Max(1, m_Offered[i].PointedScale) / 2;
            Vector2 middle = centre + Arc(firstAngle, i) * Radius * scale;
            float price = m_Offered[i].TextContainer.Active ? UiRect.Of(m_Offered[i].TextContainer).Size.Y * scale : 0;
            Vector2 named = middle + Arc(firstAngle, i) * CaptionGap * scale;
            min = Vector2.Min(min, Vector2.Min(middle - half - new Vector2(0, price), named - caption));
            max = Vector2.Max(max, Vector2.Max(middle + half, named + caption));
        }
        return Engine.Rect.Between(min, max);
    }

    private void ShowCaption(ActionButton? button)
    {
        Caption.Object.Active = button is not null;
        if (button?.Action is not { } action)
            return;
        if (action.Name != CaptionText.text)
            CaptionText.text = action.Name;

        // Beyond its button and leaning outwards, so that it covers no other.
        Vector2 outwards = (button.Destination - m_Centre) / Radius;
        Vector2 place = button.Destination + outwards * CaptionGap;
        float half = Caption.Size.X / 2;
        Caption.Position = place with { X = MathF.Min(MathF.Max(place.X + outwards.X * half, half), Rect.Size.X - half) };
    }

    private void Choose(PlayerAction action, ActionButton button, PlayerActionsSystem system)
    {
        if (m_OpenedByPress && InputService.Actions.Action1.WasPressed && system.Pace.PressKeepsPace)
            return;

        // Taken first: the end of an earlier action forgets the target.
        Transform target = m_Target!;
        if (m_ActionSelected)
        {
            system.FinishAllActions();
            system.Navigation.Abort();
            m_Target = target;
        }

        if (!action.IsResourcesEnough())
        {
            CancelActionStarting(NotEnoughResources[action.PriceType].RandomElement(), system);
        }
        else if (!action.HasRequired())
        {
            CancelActionStarting(action.RequiredItemStrings.RandomElement(), system);
        }
        else
        {
            m_ActionSelected = true;
            button.Stack(ActionsStackAnchor.Position + new Vector2(ButtonWidth * Buttons.Count(each => each.IsStacked), 0));
            OnHide();
            system.Run(action, target, value => ShowProgress(button, value));
        }
    }

    private void ShowProgress(ActionButton button, float value)
    {
        button.ShowProgress(value);
        if (button.IsStacked)
            return;
        m_ActionSelected = false;
        if (!IsVisible)
            m_Target = null;
    }

    private void CancelActionStarting(string cause, PlayerActionsSystem system)
    {
        PlayerGameController.Instance.Notifications.Refusal(cause);
        system.Navigation.Lock = false;
        m_ActionSelected = false;
        Dismiss();
    }

    /// <summary>Closes the menu and lets its target go on with their day.</summary>
    private void Dismiss()
    {
        OnHide();
        m_Target?.Object.OrNull()?.GetInChildren<NpcActionsController>()?.UnpauseMoving();
        m_Target = null;
    }

    private void OnHide()
    {
        IsVisible = false;
        Clear();
        PlayerActionsSystem.Outline?.Pin(null);
    }

    /// <summary>Hides the offered buttons; the stacked ones stay.</summary>
    private void Clear()
    {
        InputService.OnLastInputTypeChanged -= SelectGamepad;
        if (SelectedButton() is not null)
            UiEvents.Select(null);
        foreach (ActionButton button in m_Offered)
            button.Object.Active = button.IsStacked;
        m_Offered.Clear();
        ShowCaption(null);
    }
}
