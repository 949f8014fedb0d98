/*
 * Covers the services facade, the pause around lost focus, the analytics file and the rate prompt,
 * each on a bare engine with a small scene or none. Analytics serves two ends: its file is read
 * back line by line, and its OnEvent tells PromptsShownAt how often the prompt has opened.
 */
using System.Text.Json;

namespace Quorvane.Game.Tests;

public sealed class ServicesTests : EngineTest
{
    [Fact]
    public void TheFirstFacadeSurvivesAndOffersOnlyWhatItsControllerHas()
    {
        var store = new AchievementsOnly();
        // Set before the scene is loaded, since the facade in it takes its controller from this
        // factory.
        ServicesController.ControllerFactory = () => store;
        LoadScene("- { Name: Services, ServicesController: {} }");
        Scenes.Load("Test");
        RunFrames();

        // The empty text must not reach the store, while "a b" reaches it as one call with two
        // ids; hence the single entry expected below.
        ServicesController.UnlockAchievement("");
        ServicesController.UnlockAchievement("a b");

        Assert.Single(Scenes.FindAll<ServicesController>());
        Assert.Equal(["a", "b"], Assert.Single(store.Calls));
        Assert.Null(ServicesController.GetController<ILoginController>());
        Assert.EndsWith("doesn't implement Quorvane.Game.Services.ILoginController", Logged[^1].Message);
    }

    [Theory]
    [InlineData(false, null, 1)]
    [InlineData(true, null, 0)]
    [InlineData(false, true, 0)] // a lost gamepad opens the pause menu meanwhile
    public void RegainingFocusReturnsToWhatWasAskedFor(bool pausedBefore, bool? pausedMeanwhile, float scaleAfter)
    {
        LoadScene("- { Name: Pause, PauseController: {} }");
        PauseController.Instance!.SetPause(pausedBefore);

        Application.ReportFocus(false);
        Application.ReportSuspended(true);
        if (pausedMeanwhile is bool paused)
            PauseController.Instance.SetPause(paused);
        Application.ReportSuspended(false);
        // Leaving suspension is not enough: time stands still until the focus is back as well.
        Assert.Equal(0, Time.Scale);

        Application.ReportFocus(true);
        Assert.Equal(scaleAfter, Time.Scale);
    }

    [Fact]
    public void TheAnalyticsFileKeepsTheNewestWholeLinesWithinItsBound()
    {
        // Writes over 900,000 characters in all. Every line left in the file must still parse,
        // which a line cut in half would not, and the last must be number 99.
        for (int i = 0; i < 100; i++)
            Analytics.CustomEvent(
                "note", new() { ["n"] = i, ["game_date"] = new DateTime(1987, 3, 4), ["pad"] = new string('x', 9000) });

        string path = Path.Join(UserFolder, Analytics.FILE_NAME);
        JsonElement[] events = [.. File.ReadLines(path).Select(line => JsonElement.Parse(line).GetProperty("parameters"))];
        Assert.InRange(new FileInfo(path).Length, 1, Analytics.LARGEST_FILE_BYTES);
        Assert.Equal(
            (99, "1987-03-04"),
            (events[^1].GetProperty("n").GetInt32(), events[^1].GetProperty("game_date").GetString()));
    }

    [Theory]
    [InlineData(OddFiles.PIPE)]
    [InlineData(OddFiles.DEVICE)]
    [InlineData(OddFiles.HUGE)]
    public async Task WhatIsNoPlainFileOfItsSizeInPlaceOfTheAnalyticsFileHoldsNothingUp(string kind)
    {
        string path = Path.Join(UserFolder, Analytics.FILE_NAME);
        Directory.CreateDirectory(UserFolder);
        OddFiles.Make(kind, path);
        int reported = 0;
        Analytics.OnEvent += (_, _) => reported++;

        // Runs on another thread, because a write that blocks on the odd file would otherwise hang
        // the test; after ten seconds it counts as stuck.
        Task note = Task.Run(() => Analytics.CustomEvent("note", new() { ["n"] = 1 }));
        bool isDone = await Task.WhenAny(note, Task.Delay(TimeSpan.FromSeconds(10))) == note;
        if (!isDone)
            File.OpenRead(path).Dispose(); // lets a writer held by the pipe go

        Assert.True(isDone, $"an event waits on {kind} in place of the analytics file");
        // Listeners hear of the event even if the file cannot take it.
        Assert.Equal(1, reported);
        if (kind == OddFiles.HUGE)
            Assert.InRange(new FileInfo(path).Length, 1, Analytics.LARGEST_FILE_BYTES);
    }

    [Fact]
    public void TheRatePromptWaitsAQuarterOfAnHourAndNeverReturnsAfterARefusal()
    {
        // Shown at minutes 0 and 16; minute 10 is less than a quarter of an hour after the first.
        Assert.Equal(2, PromptsShownAt(0, 10, 16));

        Scenes.FindFirst<RateMyAppScreen>()!.NeverRemind();
        // The refusal has to outlast the restart, so even the first call, at minute 0, shows
        // nothing.
        Restart();
        Assert.Equal(0, PromptsShownAt(0, 16));
    }

    private int PromptsShownAt(params int[] minutes)
    {
        int shown = 0;
        DateTime start = Host.Clock;
        var prompt = new RateMyAppMobileController();
        prompt.Init(new SceneObject("Owner"), "market://details?id=test");
        Analytics.OnEvent += (_, parameters) => shown += parameters["event"] is "open" ? 1 : 0;
        foreach (int minute in minutes)
        {
            // Minutes count from the start of this call and do not add up: 0, 10, 16 means the
            // last call is 16 minutes after the first.
            Host.Clock = start.AddMinutes(minute);
            prompt.RateMyApp();
        }
        return shown;
    }
}
