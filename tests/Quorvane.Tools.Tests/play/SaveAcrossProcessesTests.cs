namespace Quorvane.Tools.Tests;

public sealed class SaveAcrossProcessesTests : IDisposable
{
    private const string TILL = """
        - Name: Canvas
          Canvas:
          SceneImageManager:
          SaveLoadBlackboard:
          StateMachine:
            Graph:
              Unpaid: { Next: [{ To: Paid, When: { Event: Pay }, Do: { Set: { MONEY: 31337 } } }] }
              Paid: { Do: { Deactivate: Pay } }
          Children:
            - { Name: Pay, Prefab: ui/Button, Button: { Clicked: { On: .., Method: SendEvent, With: [Pay] } } }
        """;

    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("quorvane-test-");

    public void Dispose() => m_Folder.Delete(recursive: true);

    [Fact]
    public async Task ASaveWrittenByOneProcessAsItQuitsIsRestoredByAnother()
    {
        File.WriteAllText(Path.Combine(m_Folder.CreateSubdirectory("content/scenes").FullName, "Till.yaml"), TILL);
        await Play("scene Till", "click Canvas/Pay", "wait for no Canvas/Pay", "press F5");
        await Play("click Choices/Continue", "wait for scene Till", "expect text 31337", "wait for no Canvas/Pay");
    }

    private async Task Play(params string[] steps)
    {
        string script = Path.Combine(m_Folder.FullName, "test.play");
        File.WriteAllLines(script, ["with --content=content", .. steps]);
        (int exitCode, string errors) = await Plays.Run(null, script, $"--save-path={m_Folder.FullName}/user/");
        Assert.True(exitCode == 0, errors);
    }
}
