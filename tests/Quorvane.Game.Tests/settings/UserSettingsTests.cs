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

        Assert.StartsWith("""{"Volume":{"$content":1.0,"$type":"System.Single"},"Count":{"$content":4,""", File.ReadAllText(FilePath));
        Assert.Equal((1f, 4, FloorsGroups.ThirdFloor), (GetValue("Volume", 0f), GetValue("Count", 0), GetValue("Floor", FloorsGroups.Home)));
        Assert.Equal(7, GetValue("Volume", 7));
    }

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

    [Fact]
    public void AFailedWriteIsLoggedAndLeavesTheOldFile()
    {
        SetValue("A", 1);
        Save();
        Directory.CreateDirectory(FilePath + AtomicFile.UNFINISHED_EXTENSION);

        SetValue("A", 2);
        Save();
        Load();

        Assert.Equal(1, GetValue("A", 0));
        ExpectError("Failed to write GameSettings.ini");
    }
}
