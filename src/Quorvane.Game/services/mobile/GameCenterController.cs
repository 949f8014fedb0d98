using System.Collections;

namespace Quorvane.Game;

/// <summary>The place of another store's services. No platform set installs it, and it has no service to talk to.</summary>
public class GameCenterController : MobileServiceController
{
    public override string AnalyticsEventName => "AppStore";

    public override bool IsCloudSavesAvailable => false;

    public override bool RecordingAvailable => false;

    public override void ResetAchievements() => throw new NotImplementedException();

    public override void Save(string name, byte[] content) => throw new NotImplementedException();

    public override void Load(string name) => throw new NotImplementedException();

    public override void Delete(string name) => throw new NotImplementedException();

    public override void RateMyApp() => throw new NotImplementedException();

    public override void StartRecording() => throw new NotImplementedException();

    public override void StopRecording() => throw new NotImplementedException();

    protected override IGamesClient GetPlatform() => throw new NotImplementedException();

    protected override void Init() => throw new NotImplementedException();

    protected override IEnumerator CheckLogin() => throw new NotImplementedException();

    protected override void OnLoginResult(bool success) => throw new NotImplementedException();

    protected override string GetAchievementName(string id) => $"{ServiceOptions.PACKAGE_NAME}.{id}";
}

/// <summary>The same for the Chinese edition, which is known by this controller.</summary>
public sealed class GameCenterChinaController : GameCenterController
{
    public override string AnalyticsEventName => "AppStoreChina";
}
