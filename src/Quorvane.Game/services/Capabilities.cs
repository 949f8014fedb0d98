namespace Quorvane.Game.Services;

/// <summary>
/// The one component through which a platform offers its services; the other interfaces here are what it may offer.
/// </summary>
public interface IServiceController
{
    /// <summary>The store's or platform's name, as analytics know it.</summary>
    string AnalyticsEventName { get; }
}

public interface ILoginController
{
    event Action<LoginResults>? OnLogin;

    bool IsLoggedIn { get; }

    void Login();
}

public interface IAchievementsController
{
    void UnlockAchievement(string[] ids);
}

/// <summary>Saves by name in the player's cloud storage. Each operation answers later, through its event.</summary>
public interface ICloudSavesController
{
    event Action<string, bool>? OnSaved;

    event Action<string, byte[]>? OnLoaded;

    event Action<string, bool>? OnDeleted;

    event Action? OnLoadingCompleted;

    bool IsCloudSavesAvailable { get; }

    bool IsCloudSavesBusy { get; }

    void Save(string name, byte[] content);

    void Load(string name);

    void Delete(string name);
}

public interface IGameplayRecordingController
{
    event Action? OnRecordingStateChanged;

    event Action<string>? OnRecordingError;

    bool RecordingAvailable { get; }

    bool RecordingActive { get; }

    /// <summary>Whether the platform shows recording controls of its own.</summary>
    bool RecordingHasOwnUi { get; }

    void StartRecording();

    void StopRecording();
}

public interface IRateMyAppController
{
    /// <summary>Shows the prompt to rate the game, if it is due.</summary>
    void RateMyApp();
}

public interface IFinalizableServiceController
{
    void ServiceFinalize();
}

/// <summary>Marks a component whose set-up differs from one build of the game to another.</summary>
public interface IBuildTimeChange;
