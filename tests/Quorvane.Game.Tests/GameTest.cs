using static Quorvane.Game.SaveLoadData;

namespace Quorvane.Game.Tests;

/// <summary>Runs the shipped main scene beside a small scene of the test's own, and saves and loads through real files.</summary>
public abstract class GameTest(params string[] arguments) : EngineTest(arguments)
{
    protected const string SCENE = "Test";

    private const float LONG_FRAME = 0.1f;

    protected static SaveLoadManager Saves => SaveLoadManager.Instance!;

    /// <summary>
    /// Starts the game in a scene with these objects, past the title menu. What is saved needs a SceneImageManager.
    /// </summary>
    protected void Boot(string yaml = "- Name: Room")
    {
        WriteContent($"scenes/{SCENE}.yaml", yaml);
        BootInto(SCENE);
    }

    /// <summary>Starts the game in a scene of the content, or with no name at the title menu.</summary>
    protected void BootInto(string scene)
    {
        SceneController.CurrentScene = scene;
        GameLoop.LoadFirstScene(SceneController.MAIN_SCENE);
        FinishLoading();
    }

    /// <summary>Hurries through a start-up, a switch or a load, to the end of its fade-in.</summary>
    protected void FinishLoading()
    {
        float frameTime = Host.FrameTime;
        Host.FrameTime = LONG_FRAME;
        RunUntil(() => !Saves.IsChangingRun && SceneController.Instance is { LoadingInProgress: false });
        Host.FrameTime = frameTime;
    }

    protected void SwitchScene(string name)
    {
        SceneController.Instance!.AsyncFadeAndLoadScene(name);
        FinishLoading();
    }

    /// <summary>Saves the game as it is, whether or not the player could.</summary>
    protected static SaveLoadData SaveGame()
    {
        Saves.Save(SaveType.Force);
        return Assert.Single(SaveLoadManager.GetSaves(SaveType.Auto));
    }

    /// <summary>Every object and data asset is a new one afterwards, so find them again.</summary>
    protected void LoadGame(SaveLoadData save)
    {
        Assert.True(Saves.Load(save));
        FinishLoading();
    }

    protected void SaveAndLoad() => LoadGame(SaveGame());

    /// <summary>Saves, begins again with fresh statics as a new process would, and loads.</summary>
    protected void SaveAndRestart()
    {
        SaveLoadData save = SaveGame();
        Restart();
        BootInto("");
        LoadGame(save);
    }

    /// <summary>Ends the run, and stops at the title menu.</summary>
    protected void NewGame()
    {
        Saves.ReloadGame();
        FinishLoading();
    }
}
