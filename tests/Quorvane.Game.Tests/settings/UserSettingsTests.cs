/*
 * Covers the trip of user settings to disk and back, and what loading does with damaged text or
 * values out of range. The tests put text into FilePath, either through SetValue and Save or by
 * writing it directly, then call Load and read with GetValue. The second argument of GetValue is
 * the fallback, returned when the key is absent or holds another type, so a test tells a lost
 * value from a kept one by it.
 */
using System.Globalization;
using static Quorvane.Game.SaveLoadManager.UserSettings;

namespace Quorvane.Game.Tests;

public sealed class UserSettingsTests : EngineTest
{
    [Fact]
    public void ValuesKeepTheirTypesAndOrderAcrossRuns()
    {
        SetValue("Volume", 1f);
        SetValue("Count", 4);
        SetValue("Floor", FloorsGroups.ThirdFloor);
        Save();
        Restart();
        Load();

        // Only the start of the text is compared, which pins the key order and the spelling 1.0
        // that keeps a whole float a float.
        Assert.StartsWith("""{"Volume":{"$content":1.0,"$type":"System.Single"},"Count":{"$content":4,""", File.ReadAllText(FilePath));
        Assert.Equal((1f, 4, FloorsGroups.ThirdFloor), (GetValue("Volume", 0f), GetValue("Count", 0), GetValue("Floor", FloorsGroups.Home)));
        // Volume holds a float, so asking for an int gives the fallback 7 and not a converted 1.
        Assert.Equal(7, GetValue("Volume", 7));
    }

    /// <summary>
    /// Entries are taken in file order until one fails. A reads 1 when only the later B is bad, and
    /// the fallback 0 when the text is no JSON object at all.
    /// </summary>
    [Theory]
    [InlineData("not json", 0)]
    [InlineData("[]", 0)]
    [InlineData("""{"A":{"$content":1,"$type":"System.Int32"},"B":{"$content":"x","$type":"System.Int32"}}""", 1)]
    [InlineData("""{"A":{"$content":1,"$type":"System.Int32"},"B":{"$content":"x","$type":"System.Diagnostics.Process"}}""", 1)]
    public void ADamagedFileKeepsWhatCameBeforeTheDamage(string text, int first)
    {
        Directory.CreateDirectory(UserFolder);
        File.WriteAllText(FilePath, text);

        Load();

        Assert.Equal(first, GetValue("A", 0));
        ExpectError("Failed to deserialize GameSettings.ini");
    }

    /// <summary>
    /// A null in the last column means that the value is dropped, so the fallback "absent" comes
    /// back. Otherwise the nearest bound applies: a VSync of -7 reads as 0, a Vibration of 1000 as
    /// 100.
    /// </summary>
    [Theory]
    [InlineData("VSync", 2147483647, "System.Int32", 2)]
    [InlineData("VSync", -7, "System.Int32", 0)]
    [InlineData("PixelLightCount", 2147483647, "System.Int32", 4)]
    [InlineData("TextureQuality", -1, "System.Int32", 0)]
    [InlineData("ShadowCascades", 99, "System.Int32", 4)]
    [InlineData("ShadowDistance", 3e38f, "System.Single", 150f)]
    [InlineData("SoundVolume", 3e38f, "System.Single", 1f)]
    [InlineData("MusicVolume", -2.5f, "System.Single", 0f)]
    [InlineData("Vibration", 1000f, "System.Single", 100f)]
    [InlineData("SoundVolume", 1, "System.Int32", null)] // the game stores no whole numbers there
    [InlineData("Quality", "All", "Quorvane.Engine.ShadowMode", null)]
    [InlineData("Resolution", true, "System.Boolean", null)]
    [InlineData("Unknown", 2147483647, "System.Int32", 2147483647)] // nobody reads it, and it is written back as it was
    public void AValueIsBroughtIntoTheRangeThatTheGameStoresBeforeAnythingReadsIt(
        string key, object value, string type, object? read)
    {
        Directory.CreateDirectory(UserFolder);
        // Strings need their quotes, numbers a culture-free decimal point, and booleans lower
        // case, because .NET writes True where JSON wants true.
        string content = value is string text ? $"\"{text}\"" : Convert.ToString(value, CultureInfo.InvariantCulture)!;
        string setting = $$"""{"$content":{{(value is bool ? content.ToLowerInvariant() : content)}},"$type":"{{type}}"}""";
        File.WriteAllText(FilePath, $"{{\"{key}\":{setting}}}");

        Load();

        Assert.Equal(read ?? "absent", GetValue<object>(key, "absent"));
        // Boxed Equals compares type and value, so an untouched setting such as Unknown expects no
        // warning, while a clamped or dropped one does.
        if (!value.Equals(read))
            ExpectWarning($"\"{key}\" cannot be");
    }

    [Fact]
    public void AStoredVSyncThatWouldStopTheFramesGivesOneThatTheGameOffers()
    {
        Directory.CreateDirectory(UserFolder);
        File.WriteAllText(FilePath, """{"VSync":{"$content":2147483647,"$type":"System.Int32"}}""");
        Load();
        var record = new SaveLoadManager.GraphicsSettings();

        Assert.True(record.Load());
        record.Apply();

        Assert.Equal((2, 2), (record.VSyncCount, Screen.VSyncCount));
        ExpectWarning("\"VSync\" cannot be 2147483647; 2 applies");
    }

    private void ExpectWarning(string fragment) =>
        Assert.Contains(Logged, entry => entry.Level == LogLevel.Warning && entry.Message.Contains(fragment));

    [Fact]
    public void AFailedWriteIsLoggedAndLeavesTheOldFile()
    {
        SetValue("A", 1);
        Save();
        // A directory under the name of the unfinished file makes the second write fail.
        Directory.CreateDirectory(FilePath + AtomicFile.UNFINISHED_EXTENSION);

        SetValue("A", 2);
        Save();
        // Loading again replaces the 2 in memory, so reading 1 shows that the first file is
        // intact.
        Load();

        Assert.Equal(1, GetValue("A", 0));
        ExpectError("Failed to write GameSettings.ini");
    }
}
