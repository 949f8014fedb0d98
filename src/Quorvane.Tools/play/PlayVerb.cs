/*
 * Runs one script from the command line and turns the outcome into an exit code. The public Run
 * reads the whole script first, then gives the game a temporary user folder that goes when the run
 * ends. The private Run takes out the options meant for the tool, builds the host and starts the
 * game loop. PlaySteps then runs the steps in order, and the first failure ends the run.
 */
using Quorvane.Desktop;

namespace Quorvane.Tools;

/// <summary>Plays a script; docs/content/plays.md tells how to write one.</summary>
public sealed class PlayVerb : IVerb
{
    public string Name => "play";

    public string Arguments => "SCRIPT [--window] [--shots=DIR] [--seed=N] [the options of ./run] | --steps";

    public string Summary => "Plays a script as a player would, and names the line that fails. --steps lists the steps.";

    public int Run(string[] arguments)
    {
        if (arguments is ["--steps"])
        {
            StepKind.All().Select(kind => kind.Wording).Order().ToList().ForEach(Console.WriteLine);
            return 0;
        }
        // Whatever does not start with "--" counts as a script, and there must be exactly one.
        if (arguments.Where(argument => !argument.StartsWith("--")).ToList() is not [string path])
            throw new UsageException("name one script");

        var script = new PlayScript(path);
        DirectoryInfo scratch = Directory.CreateTempSubdirectory("quorvane-play-");
        try
        {
            // The command line comes after the script's options, and Take answers the last value,
            // so a --seed given by hand beats the script's.
            return Run(script, [.. script.Options, .. arguments.Where(argument => argument != path)], scratch.FullName);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private static int Run(PlayScript script, List<string> arguments, string userFolder)
    {
        string? shots = Take(arguments, "--shots=");
        // Pictures are read from the window, so asking for shots brings a window even without
        // --window.
        bool hasWindow = arguments.Remove("--window") || shots is not null;
        bool showsLog = arguments.Contains(LaunchOptions.LOG);
        // Without the option the seed is 1, not a random one, so that plain runs repeat.
        if (!int.TryParse(Take(arguments, "--seed=") ?? "1", out int seed))
            throw new UsageException("the seed is a whole number");

        using var host = new PlayHost(LaunchOptions.Parse(arguments, userFolder) with { Seed = seed }, hasWindow, shots);
        // The first reset notes the statics as they are at the start, for a script that restarts.
        Statics.Reset(ToolEngine.Assemblies);
        GameLoop.Start(host);
        return PlaySteps(script, new Play(host) { ShowsLog = showsLog }) ? 0 : 1;
    }

    private static bool PlaySteps(PlayScript script, Play play)
    {
        // Declared outside the try so that the handlers can name the step. It still names the last
        // step when the closing calls below fail.
        string place = "";
        try
        {
            foreach ((SourceLocation source, string text, Action<Play> run) in script.Steps)
            {
                place = $"{source}: {text}";
                // Once the game has quit, only steps that check something may follow, so a script
                // can expect the quit itself.
                if (Application.IsQuitting && !text.StartsWith("expect "))
                    throw new StepFailure("the game has quit");
                Log.Info(place);
                run(play);
                play.FailOnErrors();
                play.EndStep(isLast: false);
            }
            play.EndStep(isLast: true);
            GameLoop.Stop();
            play.FailOnErrors();
            return true;
        }
        catch (Exception problem) when (problem is StepFailure or ContentException)
        {
            Console.Error.WriteLine($"{place}: {problem.Message}");
            ShootFailure(play.Host);
            GameLoop.Stop();
            return false;
        }
        catch (Exception crash)
        {
            // Unlike a failed step, a crash takes no picture and does not stop the loop.
            Console.Error.WriteLine($"{place}: the game crashed: {crash}");
            return false;
        }
    }

    private static void ShootFailure(PlayHost host)
    {
        if (Application.IsQuitting)
            return;
        // Only notes the file name; the picture is written when a frame is presented, hence the
        // one further step of the loop.
        host.Shoot("failure");
        GameLoop.Step();
    }

    /// <summary>Removes an option from the arguments, and answers its last value.</summary>
    private static string? Take(List<string> arguments, string prefix)
    {
        // With "--seed=1 --seed=5" the answer is "5" and both are removed, so neither reaches
        // LaunchOptions.Parse.
        string? found = arguments.FindLast(argument => argument.StartsWith(prefix));
        arguments.RemoveAll(argument => argument.StartsWith(prefix));
        return found?[prefix.Length..];
    }
}
