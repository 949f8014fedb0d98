namespace Quorvane.Game;

/// <summary>The way to every platform service. Callers ask for a capability, and go without when the platform lacks it.</summary>
[Order(-900)]
public sealed class ServicesController : Component, IBuildTimeChange
{
    public const string SDK_EVENT_NAME = "SDK";
    public const string SDK_PARAM_NAME = "name";

    private static IServiceController? s_Controller;

    public ServicesSettings? Settings;

    public static ServicesController? Instance { get; private set; }

    /// <summary>
    /// Makes the controller, in place of the platform set's own. A build for another store sets it at load time.
    /// </summary>
    public static Func<Component>? ControllerFactory { get; set; }

    /// <summary>The controller as a <typeparamref name="T"/>, or null after a warning.</summary>
    public static T? GetController<T>() where T : class => CheckControllerTypeAndApply<T, T>(controller => controller);

    public static void CheckControllerTypeAndApply<T>(Action<T>? applyIfCasted, Action? applyElse = null) where T : class
    {
        if (GetController<T>() is { } controller)
            applyIfCasted?.Invoke(controller);
        else
            applyElse?.Invoke();
    }

    public static TResult? CheckControllerTypeAndApply<T, TResult>(
        Func<T, TResult>? applyIfCasted, Func<TResult>? applyElse = null)
    {
        if (s_Controller is T controller)
            return applyIfCasted is null ? default : applyIfCasted(controller);
        Log.Warning($"Current service controller doesn't implement {typeof(T).FullName}");
        return applyElse is null ? default : applyElse();
    }

    /// <param name="ids">Separated by blanks.</param>
    public static void UnlockAchievement(string? ids)
    {
        if (!string.IsNullOrEmpty(ids))
            UnlockAchievement(ids.Split(' '));
    }

    public static void UnlockAchievement(string[] ids) => GetController<IAchievementsController>()?.UnlockAchievement(ids);

    public static void FinalizeService() => GetController<IFinalizableServiceController>()?.ServiceFinalize();

    protected override void OnCreate()
    {
        if (Instance.Exists())
        {
            Object.Destroy();
            return;
        }
        Instance = this;
        s_Controller = (IServiceController)Object.Add(ControllerFactory?.Invoke() ?? ControllerOfPlatform());
        Log.Info($"Service controller initialized ({s_Controller.AnalyticsEventName})");
        Analytics.CustomEvent(SDK_EVENT_NAME, new() { [SDK_PARAM_NAME] = s_Controller.AnalyticsEventName });
        Object.SurviveLoads();
    }

    private static Component ControllerOfPlatform() =>
        Platforms.Standalone.IsActive() ? new StandaloneController()
        : Platforms.Android.IsActive() ? new GooglePlayController()
        : Platforms.XboxOne.IsActive() ? new XboxOneController()
        : new DefaultController();
}
