using static Quorvane.Game.GamepadVibrationController;
using static Quorvane.Game.SaveLoadManager;

namespace Quorvane.Game;

/// <summary>The vibration page of the settings window. It offers what the platform has, while a gamepad is in use.</summary>
public sealed class VibrationSettings : Component
{
    /// <summary>The strength, 0 to 100.</summary>
    public Slider Vibro = null!;

    /// <summary>On or off, in place of a strength, on a Nintendo Switch.</summary>
    public Toggle NintendoVibro = null!;

    /// <summary>The rows that hold the slider and the toggle.</summary>
    public SceneObject VibrationGameObject = null!, NintendoVibrationGameObject = null!;

    /// <summary>The titles for when a row is offered, and for when none is.</summary>
    public SceneObject VibrationTitle = null!, NonVibrationTitle = null!;

    public const string NINTENDO_SETTING = "NintendoVibration";
    private const string NINTENDO_PREVIEW = "Click.bnvib";
    private const float PREVIEW_SECONDS_PER_UNIT = 0.002f;

    private IVibrationController? m_VibrationController;
    private bool m_VibrationActive;
    private bool m_NintendoVibrationActive;

    // The page is filling its own controls, which calls for no preview.
    private bool m_Init;

    protected override void OnCreate()
    {
        m_VibrationController = ServicesController.GetController<IVibrationController>();
        if (m_VibrationController is not null)
        {
            m_VibrationActive = Platforms.Standalone.IsActive() || Platforms.PS4.IsActive() || Platforms.XboxOne.IsActive();
            m_NintendoVibrationActive = Platforms.NintendoSwitch.IsActive();
        }
        Vibro.Changed.AddListener(PreviewStrength);
        NintendoVibro.Changed.AddListener(PreviewNintendo);
    }

    protected override void OnEnable()
    {
        m_Init = true;
        if (m_VibrationActive)
            Vibro.Value = UserSettings.GetValue(STRENGTH_SETTING, FULL_STRENGTH);
        if (m_NintendoVibrationActive)
            NintendoVibro.IsOn = UserSettings.GetValue(NINTENDO_SETTING, true);
        m_Init = false;

        SettingsWindow.OnApplySettings += ApplySettings;
        InputService.OnLastInputTypeChanged += UpdateRows;
        UpdateRows(InputService.Actions.LastSource);
    }

    // The page still applies after the player has turned to another; the window drops its subscribers when it closes.
    protected override void OnDisable() => InputService.OnLastInputTypeChanged -= UpdateRows;

    protected override void OnDestroy()
    {
        Vibro.Changed.RemoveAllListeners();
        NintendoVibro.Changed.RemoveAllListeners();
    }

    private void UpdateRows(InputSourceKind source)
    {
        bool usesGamepad = InputService.IsGamepadActive();
        VibrationGameObject.Active = usesGamepad && m_VibrationActive;
        NintendoVibrationGameObject.Active = usesGamepad && m_NintendoVibrationActive;
        VibrationTitle.Active = VibrationGameObject.Active || NintendoVibrationGameObject.Active;
        NonVibrationTitle.Active = !VibrationTitle.Active;
    }

    private void PreviewStrength(float value)
    {
        if (!m_Init)
            m_VibrationController?.ForceVibrate(1, value * PREVIEW_SECONDS_PER_UNIT);
    }

    private void PreviewNintendo(bool isOn)
    {
        if (isOn && !m_Init)
            m_VibrationController?.PlayBinaryVibration(NINTENDO_PREVIEW, loop: false, force: true);
    }

    private void ApplySettings()
    {
        if (m_VibrationActive)
            UserSettings.SetValue(STRENGTH_SETTING, Vibro.Value);
        if (m_NintendoVibrationActive)
            UserSettings.SetValue(NINTENDO_SETTING, NintendoVibro.IsOn);
    }
}
