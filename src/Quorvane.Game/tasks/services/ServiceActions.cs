namespace Quorvane.Game.ActionTasks;

/// <summary>Unlocks achievements.</summary>
public sealed class Achievement : InstantAction
{
    /// <summary>One id, or several with blanks between them.</summary>
    public Parameter<string> Id;

    protected override void Perform() => ServicesController.UnlockAchievement(Id.Value);
}

/// <summary>Asks the player to rate the game, where the platform does that.</summary>
public sealed class RateMyApp : InstantAction
{
    protected override void Perform() => ServicesController.GetController<IRateMyAppController>()?.RateMyApp();
}

/// <summary>Gives the gamepad's stick a pointer, or takes it away.</summary>
public sealed class EnableGamepadPointer : InstantAction
{
    public Parameter<bool> Enable = false;

    protected override void Perform() => GamepadPointer.Enabled = Enable.Value;
}

/// <summary>On a console, waits until a user has signed in. Elsewhere it ends at once.</summary>
public sealed class WaitAuth : ActionTask
{
    /// <summary>Shown when the title's street loads with nobody signed in.</summary>
    public LoginController? login;

    private const string TITLE_SCENE = "StreetScreen";

    private static bool NeedsUser => Platforms.Console.IsActive() && !UserController.Instance.CurrentUserValid;

    protected override void OnStart()
    {
        // It outlasts the task, since a user who signs out is sent back to the title.
        Scenes.SceneLoaded -= OfferLogin;
        if (Platforms.Console.IsActive())
            Scenes.SceneLoaded += OfferLogin;
    }

    protected override void OnUpdate()
    {
        if (!NeedsUser)
            Succeed();
    }

    private void OfferLogin(Scene scene)
    {
        if (!login.Exists())
            Scenes.SceneLoaded -= OfferLogin;
        else if (scene.Name == TITLE_SCENE && NeedsUser)
            login.Object.Active = true;
    }
}

/// <summary>Rumbles the gamepad a number of times, and ends as the last time begins.</summary>
public sealed class Vibration : ActionTask
{
    /// <summary>With none, the task stays until its graph leaves it.</summary>
    public Parameter<int> RepeatCount = 0;

    /// <summary>From 0 to 1.</summary>
    public Parameter<float> StartIntensity = 0, EndIntensity = 0;

    /// <summary>Seconds that one lasts, and from the start of one to the start of the next.</summary>
    public Parameter<float> VibrationDuration = 0, PauseDuration = 0;

    /// <summary>Has no effect.</summary>
    public Parameter<string> VibrationBinaryFile;

    private IVibrationController? m_Controller;
    private VibrationParameters m_Vibration = null!;
    private float m_Pause;
    private int m_RepeatsLeft;

    protected override void OnStart()
    {
        m_Controller = ServicesController.GetController<IVibrationController>();
        (m_Pause, m_RepeatsLeft) = (0, RepeatCount.Value);
        if (m_Controller is null)
        {
            Log.Warning("controller not found");
            Succeed();
            return;
        }

        SaveLoadManager.StartLoading += StopVibration;
        m_Vibration = new VibrationParameters
        {
            Type = VibrationParameters.VibrationType.All,
            StartValue = StartIntensity.Value,
            EndValue = EndIntensity.Value,
            Duration = VibrationDuration.Value * 1000,
        };
    }

    protected override void OnUpdate()
    {
        if (m_RepeatsLeft <= 0)
            return;
        if (m_Pause > 0)
        {
            m_Pause -= Time.Delta;
            return;
        }
        m_Controller?.Vibrate(m_Vibration);
        m_Pause += PauseDuration.Value;
        if (--m_RepeatsLeft == 0)
            Succeed();
    }

    protected override void OnStop() => SaveLoadManager.StartLoading -= StopVibration;

    private void StopVibration() => m_Controller?.StopVibration();
}
