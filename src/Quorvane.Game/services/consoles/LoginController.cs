namespace Quorvane.Game;

/// <summary>A console's start screen: asks for a button to be pressed, then signs the user in.</summary>
public sealed class LoginController : Component, IBuildTimeChange
{
    private const float FADE_SECONDS = 1;

    public Image Logo = null!;

    /// <summary>The loading mark, with the flag "loading".</summary>
    public Animator Loading = null!;

    /// <summary>Holds the label that asks for the button; {0} in its text is the button's glyph.</summary>
    public SceneObject Text = null!;

    /// <summary>Set by a console's build.</summary>
    public static EngagingController? EngagingController { get; set; }

    /// <summary>What the engaging controller calls when the button was pressed.</summary>
    public void EngagementComplete()
    {
        StartRoutine(Actions.SetAlpha(Text, 1, 0, FADE_SECONDS, () => Text.Active = false));
        ShowLoading(true);
        StartRoutine(Actions.SetAlpha(Logo.Object, 1, 0, FADE_SECONDS));
        UserController.Instance.InitDefaultUser();
        UserController.Instance.LoginIfNeeded();
    }

    protected override void OnCreate()
    {
        Logo.Object.Active = Loading.Object.Active = Text.Active = false;
        Audio.Paused = false;
    }

    protected override void OnStart()
    {
        UserController.OnSignInComplete += OnSignInComplete;
        Localization.OnLocalizationChange += UpdateText;
        UpdateText();
    }

    protected override void OnDisable()
    {
        UserController.OnSignInComplete -= OnSignInComplete;
        Localization.OnLocalizationChange -= UpdateText;
        Audio.Paused = false;
        Loading.Object.Active = false;
    }

    private void UpdateText()
    {
        if (!Text.Active || EngagingController is not { } engaging)
            return;
        Label label = Text.Require<Label>();
        this.NextFrame(() => label.Text = label.Text.Replace("{0}", engaging.GetButtonSprite(InputService.InputType)));
    }

    private void OnSignInComplete(UserController.Status status, int userId)
    {
        UserController.Instance.BusyByAuth = false;
        if (status is UserController.Status.UserSignIn or UserController.Status.Fail)
        {
            Audio.Paused = false;
            return;
        }
        ActiveDeviceController.Instance.ResetCurrentDevice();
        StopRoutines();
        Text.Active = true;
        StartRoutine(Actions.SetAlpha(Text, 0, 1, FADE_SECONDS));
        ShowLoading(false);
        StartRoutine(Actions.SetAlpha(Logo.Object, 0, 1, FADE_SECONDS));
        EngagingController.OrNull()?.Enabled = true;
    }

    private void ShowLoading(bool shown)
    {
        Loading.Object.Active = shown;
        Loading.Set("loading", shown);
    }
}

/// <summary>Hides the "press any button" picture, which only a console's start screen has use for.</summary>
public sealed class PressAnyImage : Component, IBuildTimeChange
{
    public Image? Logo;

    protected override void OnCreate()
    {
        if (Logo is { Enabled: true })
            Logo.Object.Active = false;
        Logo = null;
    }
}
