using System.Globalization;

namespace Quorvane.Game;

/// <summary>A button of the actions menu: free and hidden, offered in the fan, or stacked while its action runs.</summary>
public sealed class ActionButton : UiComponent, IChecked
{
    public Image ActionIcon = null!;

    /// <summary>The plate with the price; hidden for a free action.</summary>
    public SceneObject TextContainer = null!;

    /// <summary>The mark for a missing item or buff.</summary>
    public SceneObject CrossOut = null!;

    /// <summary>The button's scale by the seconds since it appeared.</summary>
    public Curve Pop = new(new CurveKey(0, 1, 0, 0));

    /// <summary>Its scale under the pointer or the selection, and on the stack.</summary>
    public float PointedScale = 1, StackedScale = 1;

    private const float GROWTH_PER_SECOND = 2.5f;

    private static readonly Color s_Magenta = new(1, 0, 1);

    private Color? m_Color;
    private float m_Age;
    private float m_Scale;

    /// <summary>What it shows, or showed last.</summary>
    public PlayerAction? Action { get; private set; }

    public Button Button => field ??= Object.Require<Button>();

    public bool IsStacked => !Button.Enabled;

    public bool IsOffered => Object.Active && !IsStacked;

    public bool IsPointedAt => IsOffered && (UiEvents.PointerLeads ? Button.IsHovered : Button.IsSelected);

    public bool TakesPointer { get => Face.BlocksPointer; set => Face.BlocksPointer = value; }

    /// <summary>Where it glides to, in canvas units from its anchor.</summary>
    public Vector2 Destination { get => Mover.Target; set => Mover.Target = value; }

    private Image Face => field ??= Object.Require<Image>();

    private UISmoothDump Mover => field ??= Object.Require<UISmoothDump>();

    private LocalizedText Price => field ??= TextContainer.GetInChildren<LocalizedText>(includeInactive: true)!;

    /// <param name="delay">Seconds before it pops up.</param>
    public void Offer(PlayerAction action, string price, float delay, Action choose)
    {
        Action = action;
        TextContainer.Active = action.Price > 0;
        Price.text = price;
        ActionIcon.Sprite = action.Icon;
        ActionIcon.Enabled = action.Icon is not null;
        CrossOut.Active = !action.HasRequired();
        Face.Color = m_Color ??= Face.Color;
        Button.Clicked.RemoveAllListeners();
        Button.Clicked.AddListener(choose);
        TakesPointer = false;
        (m_Age, m_Scale) = (-delay, 1);
        Resize();
        Object.Active = true;
    }

    public void Stack(Vector2 place)
    {
        Destination = place;
        TakesPointer = false;
        Button.Enabled = false;
    }

    /// <summary>Shows a number above 0 in place of the price, and -1 as a tint. Anything else frees the button.</summary>
    public void ShowProgress(float value)
    {
        if (Maths.Approximately(value, -1))
            Face.Color = s_Magenta;
        else if (value > 0)
            Price.text = MathF.Round(value).ToString(CultureInfo.InvariantCulture);
        else
            (Object.Active, Button.Enabled) = (false, true);
    }

    public void Check(ContentCheck check)
    {
        _ = (Button, Face, Mover);
        if (ActionIcon is null || CrossOut is null || TextContainer is null || Price is null)
            throw Source.Error("an action's button needs its ActionIcon, its CrossOut and a TextContainer with a text in it");
    }

    protected override void OnUpdate()
    {
        float wanted = IsStacked ? StackedScale : IsPointedAt ? PointedScale : 1;
        m_Scale = Maths.MoveTowards(m_Scale, wanted, GROWTH_PER_SECOND * Time.Delta);
        m_Age += Time.Delta;
        Resize();
    }

    private void Resize() => Transform.LocalScale = new Vector3(m_Scale * Pop.Evaluate(m_Age));
}
