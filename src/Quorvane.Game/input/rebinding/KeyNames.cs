namespace Quorvane.Game;

/// <summary>
/// What the keys whose names are words are called in the player's language. A key that is not listed, a letter, a digit or a
/// function key, is shown as it is printed on the keyboard.
/// </summary>
public sealed class KeyNames : BalanceObject
{
    /// <summary>The asset that the controls and the hints read.</summary>
    public const string SHOWN = "Shown";

    /// <summary>A string id for each key that is named here.</summary>
    public Dictionary<Key, string> Names = [];

    /// <summary>The name of a key as the player reads it now; before any language is read, as it is printed.</summary>
    public static string Of(Key key) =>
        Localization.instance is not null && Find<KeyNames>(SHOWN)?.Names.GetValueOrDefault(key) is { } id
            ? LC.T(id)
            : key.DisplayName();
}
