using Quorvane.Desktop;
using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>Loads a save in a run of its own and prints the state of the game, as two runs are compared.</summary>
public sealed class StateVerb : IVerb
{
    public string Name => "state";

    public const string MAY_BE_HELD = "--may-be-held";

    public string Arguments => $"--save-path=DIR [{MAY_BE_HELD}] [the options of ./run]";

    public string Summary => "Loads the save that \"Continue\" would load and prints the state of the game as it stands then.";

    public int Run(string[] arguments)
    {
        if (!arguments.Any(argument => argument.StartsWith(SaveLoadManager.PathArgName)))
            throw new UsageException("name the folder of the saves");
        // The save may leave the player held at a task, such as a desk, rather than free.
        bool mayBeHeld = arguments.Contains(MAY_BE_HELD);
        arguments = [.. arguments.Where(argument => argument != MAY_BE_HELD)];
        using var host = new PlayHost(LaunchOptions.Parse(arguments), hasWindow: false, shotsFolder: null);
        Statics.Reset(ToolEngine.Assemblies);
        GameLoop.Start(host);
        var play = new Play(host);
        try
        {
            play.WaitWhile(() => SaveLoadManager.Instance is null || SceneController.Instance is { LoadingInProgress: true }
                ? "the title is on its way"
                : null);
            SaveLoadData save = SaveLoadManager.NewestSave()
                ?? throw new StepFailure($"there is no save in {SaveLoadManager.SavesPath}");
            List<string> state = GameState.LoadAndDump(play, save, mayBeHeld);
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
