using Quorvane.Desktop;
using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>Loads a save in a run of its own and prints the state of the game, as two runs are compared.</summary>
public sealed class StateVerb : IVerb
{
    public string Name => "state";

    public string Arguments => "--save-path=DIR [the options of ./run]";

    public string Summary => "Loads the save that \"Continue\" would load and prints the state of the game as it stands then.";

    public int Run(string[] arguments)
    {
        if (!arguments.Any(argument => argument.StartsWith(SaveLoadManager.PathArgName)))
            throw new UsageException("name the folder of the saves");
        using var host = new PlayHost(LaunchOptions.Parse(arguments), hasWindow: false, shotsFolder: null);
        Statics.Reset(ToolEngine.Assemblies);
        GameLoop.Start(host);
        var play = new Play(host);
        try
        {
            play.WaitWhile(() => SaveLoadManager.Instance is null || SceneController.Instance is { LoadingInProgress: true }
                ? "the title is on its way"
                : null);
            SaveLoadData save = SaveLoadManager.GetSaves(SaveLoadData.SaveType.All).FirstOrDefault()
                ?? throw new StepFailure($"there is no save in {SaveLoadManager.SavesPath}");
            List<string> state = GameState.LoadAndDump(play, save);
            play.RunFrames();
            GameLoop.Stop();
            state.ForEach(Console.WriteLine);
            return 0;
        }
        catch (StepFailure failure)
        {
            Console.Error.WriteLine(failure.Message);
            GameLoop.Stop();
            return 1;
        }
    }
}
