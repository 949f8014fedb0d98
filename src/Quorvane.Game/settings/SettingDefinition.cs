namespace Quorvane.Game;

/// <summary>
/// What the game itself stores under a key of the settings: a value of one type and, for a number, one within a range.
/// </summary>
public sealed record SettingDefinition(string Key, Type Type, double Least = double.NegativeInfinity, double Most = double.PositiveInfinity)
{
    public static SettingDefinition Of<T>(string key) => new(key, typeof(T));

    public static SettingDefinition Between(string key, int least, int most) => new(key, typeof(int), least, most);

    public static SettingDefinition Between(string key, float least, float most) => new(key, typeof(float), least, most);

    /// <returns>The value brought into range; null when it is of a kind that the game never stores under the key.</returns>
    public object? Bring(object value) => value switch
    {
        _ when value.GetType() != Type => null,
        int number => (int)Math.Clamp(number, Least, Most),
        float number => (float)Math.Clamp(number, Least, Most),
        Enum member => Enum.IsDefined(Type, member) ? member : null,
        _ => value,
    };
}
