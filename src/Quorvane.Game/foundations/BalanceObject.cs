namespace Quorvane.Game;

/// <summary>The base of all designer data. An asset is known by its name, in saves, stories and graphs alike.</summary>
public abstract class BalanceObject : DataAsset, IEquatable<BalanceObject>
{
    public static bool operator ==(BalanceObject? a, BalanceObject? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(BalanceObject? a, BalanceObject? b) => !(a == b);

    /// <summary>The asset of this type and exactly this name, or null.</summary>
    public static T? Find<T>(string? id) where T : BalanceObject => id is null ? null : Assets.Find<T>(id);

    /// <summary>Assets are equal by name; one written in place has none, and equals only itself.</summary>
    public bool Equals(BalanceObject? other) =>
        ReferenceEquals(this, other) || (AssetName.Length > 0 && AssetName == other?.AssetName);

    public override bool Equals(object? obj) => Equals(obj as BalanceObject);

    public override int GetHashCode() => AssetName.GetHashCode();
}
