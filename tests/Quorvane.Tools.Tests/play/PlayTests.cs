/*
 * Plays scripts through Plays.Run, each in its own process, and judges them by exit code and
 * standard error. The scripts of the shared folder all start on the first use of s_Runs, and each
 * theory case awaits its own task. The faulty ones are written by Play into a temporary folder,
 * beside a scene whose Gizmo puts an error in the log.
 */
namespace Quorvane.Tools.Tests;

public sealed class PlayTests
{
    private static readonly (string Steps, string Complaint)[] s_Faults =
    [
        ("clik Approve", "3: no step named \"clik\"; did you mean \"click\"?"),
        ("press Escap", "3: no key named \"Escap\"; did you mean \"Escape\"?"),
        ("drag Approve", "3: cannot read \"drag Approve\"; there is \"drag {thing}"),
        ("wait 1\nclick Aprove", "4: click Aprove: nothing active is named or reads \"Aprove\"; did you mean \"Approve\"?"),
        ("click Appeal", "3: click Appeal: Counter/Canvas/Panel/Appeal is disabled"),
        ("click Hidden crate", "Counter/Hidden crate is covered by Counter/Canvas/Panel"),
        ("window 400x800\nclick Crate", "no collider of Counter/Crate is on screen"),
        ("expect text Granted", "the screen reads: APPROVE | TURN DOWN"),
        ("include nowhere.play", "3: there is no script"),
        ("include test.play", "test.play includes itself"),
        ("scene Counter", "3: scene Counter: the game has started already"),
        ("plug in Nintendo pad\npad Start", "the Nintendo pad has no Start"),
    ];

    // All start together; each case of the theory then waits for its own.
    private static readonly Lazy<Dictionary<string, Task<(int ExitCode, string Errors)>>> s_Runs =
        new(() => ScriptNames.ToDictionary(name => name, name => Plays.Run(null, Path.Combine(Plays.Folder, name))));

    public static TheoryData<string> Scripts => [.. ScriptNames];

    /// <summary>
    /// Gives both the cases of the theory and the keys of s_Runs, so that each case finds its task.
    /// </summary>
    private static IEnumerable<string> ScriptNames =>
        new DirectoryInfo(Plays.Folder).EnumerateFiles("*.play").Select(file => file.Name).Order();

    [Theory]
    [MemberData(nameof(Scripts))]
    public async Task TheScriptPlaysToItsEnd(string script)
    {
        (int exitCode, string errors) = await s_Runs.Value[script];
        Assert.True(exitCode == 0, errors);
    }

    [Fact]
    public Task AScriptThatCannotBePlayedFailsAndSaysWhereAndWhy() => Task.WhenAll(s_Faults.Select(async fault =>
    {
        (int exitCode, string errors) = await Play($"with --content={Plays.Folder}/fixtures\nscene Counter alone\n{fault.Steps}");
        Assert.Contains(fault.Complaint, errors);
        Assert.Equal(1, exitCode);
    }));

    /// <summary>
    /// An empty first step only leaves a blank line, and the error of the Broken scene then gives
    /// exit code 1; with that error allowed, the same script ends with 0.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("allow error Gizmo", 0)]
    public async Task AnErrorInTheLogFailsTheScriptUnlessItIsAllowed(string firstStep, int exitCode) =>
        Assert.Equal(exitCode, (await Play($"with --content=.\n{firstStep}\nscene Broken alone\nwait 0.1")).ExitCode);

    private static async Task<(int ExitCode, string Errors)> Play(string script)
    {
        DirectoryInfo folder = Directory.CreateTempSubdirectory("quorvane-test-");
        try
        {
            File.WriteAllText(Path.Combine(folder.CreateSubdirectory("scenes").FullName, "Broken.yaml"), "- { Name: A, Gizmo: }");
            File.WriteAllText(Path.Combine(folder.FullName, "test.play"), script);
            // The await keeps the folder until the tool has ended; returning the bare task would
            // let the finally block delete the script while it is still needed.
            return await Plays.Run(null, Path.Combine(folder.FullName, "test.play"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
