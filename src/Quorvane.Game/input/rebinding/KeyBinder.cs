using static Quorvane.Game.Controller;

namespace Quorvane.Game;

/// <summary>
/// A row of the controls page: a button that shows an action's key and, when clicked, listens for another. The key's picture is
/// its child "Key", and the key's name "Key/Label".
/// </summary>
public sealed class KeyBinder : Component, IChecked
{
    public BindingActions BindingAction;

    /// <summary>The key's picture while the row is idle, and while it listens or is switched off.</summary>
    public Sprite? NormalButtonSprite, DisabledButtonSprite;

    private const string WRONG_TRIGGER = "wrong";
    private const string WAIT_KEY = "...";
    private const string NO_KEY = "—";

    private static readonly Binding s_Escape = Key.Escape;

    // The one row that is listening.
    private static KeyBinder? s_Lock;

    private Button m_Button = null!;
    private Label m_Text = null!;
    private Image m_Image = null!;
    private Animator? m_Animator;
    private Binding? m_LastBindingSource;

    /// <summary>Switches the row on or off.</summary>
    public bool Active
    {
        set
        {
            if (s_Lock == this)
                AbortBinding();
            FindParts();
            ShowUsable(value);
        }
    }

    private ButtonAction Action => InputService.Actions.GetBindingAction(BindingAction)!;

    /// <summary>The name of the key that the player has chosen for an action, or a dash.</summary>
    public static string KeyNameOf(BindingActions action) =>
        InputService.Actions.GetBindingAction(action)!.Bindings.OfType<KeyBinding>().LastOrDefault() is { } binding
            ? KeyNames.Of(binding.Keys[0])
            : NO_KEY;

    /// <summary>Gives the listening row, if there is one, its old key back.</summary>
    public static void AbortListening() => s_Lock?.AbortBinding();

    public void Check(ContentCheck check) => FindParts();

    protected override void OnCreate()
    {
        FindParts();
        m_Button.Clicked.AddListener(RebindKey);
    }

    protected override void OnEnable()
    {
        UpdateLabel();
        PlayerActions.OnBindingAdded += OnBindingAdded;
        PlayerActions.OnBindingRejected += OnBindingRejected;
        InputService.OnActionsRecreated += Finish;
    }

    protected override void OnDisable()
    {
        if (s_Lock == this)
            AbortBinding();
        PlayerActions.OnBindingAdded -= OnBindingAdded;
        PlayerActions.OnBindingRejected -= OnBindingRejected;
        InputService.OnActionsRecreated -= Finish;
    }

    private void FindParts()
    {
        m_Button = Object.Require<Button>();
        m_Image = ObjectPaths.Require(Object, "Key", Source).Require<Image>();
        m_Text = ObjectPaths.Require(Object, "Key/Label", Source).Require<Label>();
        m_Animator = Object.GetInChildren<Animator>();
    }

    private void RebindKey()
    {
        if (InputService.IsGamepadActive())
            return;
        AbortListening();
        s_Lock = this;
        m_Text.Text = WAIT_KEY;
        ShowUsable(false);

        m_LastBindingSource = Action.Bindings.LastOrDefault();
        Action.ResetBindings();
        InputService.Actions.StartListening(Action);
        PlayerActions.OnBindingFound += OnBindingFound;
    }

    private bool OnBindingFound(ButtonAction action, KeyBinding binding)
    {
        bool isAccepted = !Action.Bindings.Contains(binding) && binding.Keys.Count < 2;
        if (!isAccepted)
            m_Animator?.Fire(WRONG_TRIGGER);
        return isAccepted;
    }

    private void OnBindingAdded(ButtonAction action, KeyBinding binding)
    {
        if (action == Action)
            Finish();
    }

    /// <summary>Escape arrives here because it is the cancel action's key.</summary>
    private void OnBindingRejected(ButtonAction action, KeyBinding binding, BindingRejection reason)
    {
        if (action != Action)
            return;
        if (binding == s_Escape)
            AbortBinding();
        else
            m_Animator?.Fire(WRONG_TRIGGER);
    }

    private void AbortBinding()
    {
        InputService.Actions.StopListening();
        Action.ResetBindings();
        if (m_LastBindingSource is not null)
            Action.AddBinding(m_LastBindingSource);
        Finish();
    }

    private void Finish()
    {
        if (s_Lock == this)
            s_Lock = null;
        PlayerActions.OnBindingFound -= OnBindingFound;
        UpdateLabel();
    }

    private void UpdateLabel()
    {
        m_Text.Text = KeyNameOf(BindingAction);
        ShowUsable(true);
    }

    private void ShowUsable(bool isUsable)
    {
        m_Button.Interactable = isUsable;
        m_Image.Sprite = isUsable ? NormalButtonSprite : DisabledButtonSprite;
    }
}
