namespace Quorvane.Game;

/// <summary>Saves where its object stands.</summary>
public sealed class SaveLoadTransform : Component, SaveLoadHandler
{
    public object OnSave() => new object[] { Transform.Position, Transform.Rotation, Transform.LocalScale };

    public void OnLoad(object? data, string? version)
    {
        var record = new SaveRecord(data);
        Object.Get<NavigationAgent>()?.Warp(record.Get<Vector3>(0));
        Transform.Position = record.Get<Vector3>(0);
        Transform.Rotation = record.Get<Quaternion>(1);
        Transform.LocalScale = record.Get<Vector3>(2);
    }
}

/// <summary>Saves its object's own active flag.</summary>
public sealed class SaveLoadGameObject : Component, SaveLoadHandler
{
    public object OnSave() => Object.Active;

    public void OnLoad(object? data, string? version) => Object.Active = SaveRecord.As<bool>(data);
}

/// <summary>Saves its object's variables, and the state that its state machine is in.</summary>
public sealed class SaveLoadBlackboard : Component, SaveLoadHandler
{
    public object OnSave() =>
        new object[] { Blackboard.Of(Object)?.SaveJson() ?? "", Object.Get<StateMachine>()?.StatePath ?? "" };

    public void OnLoad(object? data, string? version)
    {
        var record = new SaveRecord(data);
        // A blackboard that only a nested graph's variables bring about is not there yet; it keeps the values until they come.
        bool isRead = record.GetOr(0, "") is not { Length: > 0 } variables
            || (Blackboard.Of(Object) ?? Object.GetOrAdd<Blackboard>()).LoadJson(variables);
        if (!isRead)
            Log.Error($"Cannot deserialize Blackboard {this.GetFullName(includeSceneName: true)}");
        if (record.GetOr(1, "") is { Length: > 0 } statePath)
            Object.Get<StateMachine>()?.StatePath = statePath;
    }
}
