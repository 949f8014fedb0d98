namespace Quorvane.Game;

/// <summary>Gives an object an identifier that survives renaming. The content check keeps it unique.</summary>
public sealed class UniqueId : Component, IChecked
{
    [UniqueIdentifier]
    public string UID = "";

    public void Check(ContentCheck check)
    {
        if (check.Scenes.SelectMany(scene => scene.FindAll<UniqueId>(includeInactive: true)).Count(other => other.UID == UID) > 1)
            throw Source.Error($"more than one object has the UID \"{UID}\"");
    }
}

/// <summary>Marks a field that holds an identifier which no other object may share.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class UniqueIdentifierAttribute : Attribute;
