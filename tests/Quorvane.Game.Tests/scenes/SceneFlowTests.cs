/*
 * Runs whole scene switches, theme music, cutscenes, day changes and game over through the running
 * game and checks what a player would see, hear or find saved. A test normally writes its scene
 * content first, calls Boot with the YAML of the starting scene, asks for a switch, then advances
 * frames until loading has finished, because a switch is spread over many frames. Content has to
 * be written before the scene that needs it is loaded. The NoteEvents action placed in those
 * scenes reports the graph events it receives into s_Heard, which test callbacks also write to, so
 * a single list shows the order of both.
 */
using static Quorvane.Game.SaveLoadData;
using static Quorvane.Game.SaveLoadManager;

namespace Quorvane.Game.Tests;

public sealed class SceneFlowTests : GameTest
{
    /// <summary>
    /// Static because the NoteEvents instances are built from scene content and hold no reference
    /// to the running test.
    /// </summary>
    private static readonly List<string> s_Heard = [];

    public SceneFlowTests() =>
        WriteContent("scenes/Yard.yaml", "- { Name: Yard, StateMachine: { Graph: { Idle: { Do: NoteEvents } } } }");

    private static CanvasGroup Fader => SceneController.Instance!.faderCanvasGroup;

    private static float SoundVolume => AudioController.Instance!.GetVolumeMixer(AudioTypes.Sound);

    [Fact]
    public void ASwitchTellsGraphsAndCodeInOrderRefusesASecondAndEndsWithAnAutomaticSave()
    {
        Boot("- { Name: Room, StateMachine: { Graph: { Idle: { Do: NoteEvents } } } }");
        // A null or empty event value leaves only the trailing space, as in "OnLoadTest ": the
        // first scene is entered without a callback that supplies a value.
        Assert.Equal(["OnLoadScene Test", "OnLoadTest ", "OnAfterLoadScene Test", "OnAfterLoadTest "], s_Heard);
        s_Heard.Clear();
        SceneController.BeforeSceneUnload += () => s_Heard.Add("unloading");
        SceneController.AfterSceneLoad += () => s_Heard.Add("loaded");

        // The transform returned by the last callback travels as the value of OnLoadYard, so it is
        // heard below as "OnLoadYard Yard/Yard".
        SceneController.Instance!.AsyncFadeAndLoadScene("Yard", () => s_Heard.Add("before"), () => Find("Yard/Yard").Transform);
        // Asked for while the first switch is under way, so it must be dropped; the event list and
        // the single save name only Yard.
        SceneController.Instance.AsyncFadeAndLoadScene("GameOver");
        // No frame has run yet: the screen is covered and the sound silenced within the call
        // itself.
        Assert.Equal((1, true), (Fader.Alpha, SoundVolume < 0.001f));
        FinishLoading();

        // The old scene's graph hears only the unload event; those from OnLoadScene Yard onwards
        // come from the NoteEvents in Yard. "before" falls after the unload notice and ahead of
        // any load event.
        Assert.Equal(
            [
                "OnUnloadScene Test", "unloading", "before", "OnLoadScene Yard", "OnLoadYard Yard/Yard", "loaded",
                "OnAfterLoadScene Yard", "OnAfterLoadYard ",
            ],
            s_Heard);
        Assert.Equal((0, false), (Fader.Alpha, Fader.BlocksPointer));
        Assert.Equal("Yard", Assert.Single(GetSaves(SaveType.Auto)).SceneName);
    }

    [Theory]
    [InlineData("themes/Home")]
    [InlineData("themes/Street")]
    public void AThemeSoundsOnWhileTheScreenIsDarkAndOnlyOneIsLeftInTheNextScene(string nextTheme)
    {
        // Both scenes use the same object and differ only in the clip put in place of CLIP, so the
        // two cases compare an unchanged theme with a changed one.
        const string THEME = "- { Name: Theme, Prefab: audio/Theme, SoundSource: { Clip: CLIP } }";
        WriteContent("scenes/Street.yaml", THEME.Replace("CLIP", nextTheme, StringComparison.Ordinal));
        Boot(THEME.Replace("CLIP", "themes/Home", StringComparison.Ordinal));
        SoundSource leaving = Find<SoundSource>("Theme");
        RunSeconds(1);

        SceneController.Instance!.AsyncFadeAndLoadScene("Street");
        // Stops at the moment the old scene is no longer loaded but the switch is still
        // unfinished. A source that died with its scene would already be silent here.
        RunUntil(() => Scenes.Loaded.All(scene => scene.Name != SCENE));
        Assert.True(leaving.IsPlaying, "the theme fell silent as its scene went");
        FinishLoading();

        // Holds for both clips: even when the next scene asks for the same theme, the old source
        // is removed and one carrier remains.
        Assert.False(leaving.Exists());
        Assert.True(Assert.Single(Scenes.FindAll<ThemeCarrier>()).Object.Require<SoundSource>().IsPlaying);
    }

    [Fact]
    public void AShippedFloorKeepsOneThemeFromRoomToRoomAndGivesWayToTheNextPlacesOwn()
    {
        BootInto("Office");
        RunSeconds(1);
        SoundSource hall = Theme();

        SwitchScene("Reception");
        Assert.False(hall.Exists());
        SoundSource reception = Theme();
        Assert.Equal(("themes/FirstFloor", true), (reception.Clip!.AssetName, reception.IsPlaying));

        SwitchScene("Checkpoint");
        Assert.Equal(("themes/Street", true), (Theme().Clip!.AssetName, Theme().IsPlaying));

        // Assert.Single makes each call check as well that exactly one theme carrier is present in
        // the loaded scenes.
        static SoundSource Theme() => Assert.Single(Scenes.FindAll<ThemeCarrier>()).Object.Require<SoundSource>();
    }

    [Fact]
    public void ASwitchBehindAFadeOutLeavesTheScreenCoveredAndTheFadeInKeepsToThePlayersVolume()
    {
        // Saved before Boot so that the game starts up with 0.4 as the player's volume, the level
        // the fade-in must come back to.
        UserSettings.SetValue(SOUND_VOLUME_SETTING, 0.4f);
        UserSettings.Save();
        Boot();
        // Covers the screen before the switch begins. The switch then has to leave the cover in
        // place, where it would otherwise end with alpha 0.
        SceneController.Instance!.Fade(1, 0);
        RunFrames(3);
        SwitchScene("Yard");
        Assert.Equal((1, true), (Fader.Alpha, SoundVolume < 0.001f));

        // With game time stopped, the fade can only advance on unscaled time. Half of its one
        // second must bring alpha from 1 to about 0.5.
        Time.Scale = 0;
        SceneController.Instance.Fade(0, 1);
        RunSeconds(0.5f);
        Assert.Equal(0.5f, Fader.Alpha, 0.05f);
        RunSeconds(1);
        // The sound rises to the saved 0.4 and not to full volume.
        Assert.Equal(0.4f, SoundVolume, 0.01f);
    }

    [Fact]
    public void NeitherARestlessMachineNorABrokenSceneNorAFailingCallbackLocksThePlayerOut()
    {
        // An unclosed bracket, so the scene cannot be parsed and loading it fails.
        WriteContent("scenes/Ruin.yaml", "- [");
        // Idle always has a true transition back to itself, so this graph never comes to rest; a
        // switch that waited for it to settle would hang.
        Boot("- { Name: Fidget, StateMachine: { Graph: { Idle: { Do: { Wait: 99 }, Next: [{ To: Idle, When: =true }] } } } }");
        SceneController.Instance!.AsyncFadeAndLoadScene("Ruin", after: () => throw new InvalidOperationException("no way in"));
        FinishLoading();

        // The player stays in the scene he was in, with the screen uncovered again, although both
        // the load and the callback failed.
        Assert.Equal((SCENE, 0), (Scenes.Active.Name, Fader.Alpha));
        ExpectError("Ruin.yaml");
        ExpectError("no way in");
    }

    [Theory]
    [InlineData("Gate", false)]
    [InlineData("Gate", true)]
    [InlineData("Nowhere", false)]
    public void LoadSceneHoldsThePlayerUntilHeStandsOnTheWaypointAndFreesHimEvenWithoutIt(string waypoint, bool dontSave)
    {
        // The floor's top face lies at y 0 (centre -0.5 plus half its height of 1), level with
        // both waypoints, and reaches 10 units each way from the middle.
        WriteContent("scenes/Yard.yaml", """
            - { Name: Floor, Layer: Floor, Still: true, Position: [0, -0.5, 0], BoxCollider: { Size: [20, 1, 20] } }
            - { Name: Gate, Position: [4, 0, 0], WayPoint: { Next: Well } }
            - { Name: Well, Position: [-4, 0, 0], WayPoint: }
            """);
        Boot("- { Name: Crate, SceneImageManager:, SaveLoadTransform: }");
        // Moved away from its starting place so that the return to this scene can tell whether its
        // state was kept.
        Find("Crate").Transform.Position = Vector3.One;
        ActionTasks.LoadScene.Load("Yard", waypoint, WayType.Usual, dontSave);
        // A second request during the first is ignored, which the save naming Yard confirms, and
        // it must not release the lock early.
        ActionTasks.LoadScene.Load("Home", "", WayType.Usual, dontSave);
        Assert.True(PlayerNavigation.NavigationLocked);
        FinishLoading();

        Assert.False(PlayerNavigation.Instance!.Lock);
        Assert.Equal("Yard", Assert.Single(GetSaves(SaveType.Auto)).SceneName);
        Transform player = PlayerNavigation.Instance.RootTransform;
        // Gate is at x 4 and its Next, Well, at x -4, so a player standing on Gate and facing Well
        // has a forward x of -1.
        if (waypoint == "Gate")
            Assert.Equal((4, -1), (MathF.Round(player.Position.X), MathF.Round(player.Forward.X)));
        else
            ExpectError("Nowhere");
        SwitchScene(SCENE);
        // With dontSave the crate's move is forgotten and it is back at the origin; otherwise its
        // saved position is restored.
        Assert.Equal(dontSave ? Vector3.Zero : Vector3.One, Find("Crate").Transform.Position);
    }

    [Fact]
    public void TheNewDayScreenShowsBothDatesAfterALoadTooAndTheDayIsCounted()
    {
        Boot();
        // The load comes first so that the day change works on restored state, not on what Boot
        // set up.
        SaveAndLoad();
        PlayerGameController.Instance.IncreaseDay();
        Graph.SendGlobalEvent("NewDay");
        RunSeconds(1);

        var window = Scenes.FindFirst<NewDayWindow>()!;
        Assert.Equal(("04/03/1958", "05/03/1958"), (window.LastDate.Text, window.CurrentDate.Text));
        Assert.Equal(2, GlobalBlackboard.Named("GameOver")!.Get<int>("Days"));
        // No input is posted, so the window has to close by itself within the five seconds.
        RunUntil(() => CloseableWindowsStack.instance!.IsEmpty, timeoutSeconds: 5);
    }

    [Fact]
    public void AGameThatStartsInAGameSceneGetsTheMainSceneBesideIt()
    {
        // Skips Boot and starts directly in a game scene. Main must be added second, without
        // becoming the active scene.
        GameLoop.LoadFirstScene("Yard");
        FinishLoading();
        Assert.Equal(["Yard", "Main"], Scenes.Loaded.Select(scene => scene.Name));
        Assert.Equal("Yard", Scenes.Active.Name);
        Assert.True(CloseableWindowsStack.instance!.WindowsAreEnabled);
    }

    [Fact]
    public void GameOverWaitsForASwitchShowsTheEndingKeepsTheAutomaticSaveAndAKeyStartsAnew()
    {
        Boot();
        OrderedDictionary<string, object>? figures = null;
        // Keeps the figures of the latest game_over event and lets events of other names pass
        // without overwriting them.
        Analytics.OnEvent += (name, parameters) => figures = name == "game_over" ? parameters : figures;
        GlobalBlackboard.Named("GameOver")!.Set("Ending", 3);
        PlayerGameController.Money = 12;
        SceneController.Instance!.AsyncFadeAndLoadScene("Yard");
        // Called while the switch to Yard is running. Were it not to wait, the save checked below
        // would not be there or the ending would not be shown.
        ActionTasks.GameOver.Run();
        RunSeconds(6);

        Assert.True(Find("GameOver/Canvas/Screen/File/Evicted").Active);
        Assert.Equal((3, 12), (figures!["Ending"], figures["FinalMoney"]));
        Assert.Equal("Yard", Assert.Single(GetSaves(SaveType.All)).SceneName);

        Input.Post(InputEvent.KeyChange(Key.Space, true));
        // Lets the key press be handled, so that the loading it starts is there for FinishLoading
        // to wait on.
        RunFrames();
        FinishLoading();
        Assert.NotNull(Scenes.FindFirst<StartMenu>());
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Russian)]
    public void EveryEndingFitsItsSheet(SystemLanguage language)
    {
        BootInto("GameOver");
        Localization.instance!.ChangeLocalization(Localization.instance.Settings.GetLanguage(language));
        // A single game shows the sheet of its own ending; switching them all on checks every text
        // in one pass.
        foreach (SceneObject ending in Find("GameOver/Canvas/Screen/File").Children)
            ending.Active = true;
        RunFrames(2);
        Assert.DoesNotContain(Scenes.Active.FindAll<Label>(), label => label.Overflows);
    }

    [Fact]
    public void ACutsceneSendsAwayTheToastsOnTheEdgeAndAnnouncesWhatItBringsAfterwards()
    {
        Boot("""
            - Name: Director
              StateMachine:
                Graph:
                  Waiting: { Next: [{ To: Playing, When: { Event: Roll } }] }
                  Playing: { Do: { Cutscene: {} }, Next: [{ To: Over, When: { Event: Cut } }] }
                  Over: { Do: { Cutscene: { End: true } } }
            """);
        var toasts = Scenes.FindFirst<RightNotifications>()!;
        var column = toasts.Object.Find("Column")!.Require<ItemsArray>();
        toasts.Text("Quest updated");
        RunSeconds(1);
        Assert.Equal(1, column.Count);

        Graph.SendGlobalEvent("Roll");
        RunFrames(2);
        Assert.True(Cutscene.IsCutsceneActive);
        toasts.Text("Learnt in the cutscene");
        RunSeconds(1);
        // The first toast has been sent away and the one raised during the cutscene is held back,
        // so the column is empty.
        Assert.Equal(0, column.Count);

        Graph.SendGlobalEvent("Cut");
        RunSeconds(1.5f);
        // One and not two: the held toast appears now, while the dismissed one does not return.
        Assert.Equal(1, column.Count);
    }

    [Fact]
    public void ACutsceneOffersToSkipWhileAKeyIsHeldAndOnlyTheGraphEndsIt()
    {
        Boot("""
            - Name: Director
              StateMachine:
                Graph:
                  Playing: { Do: { Cutscene: { Skip: true } }, Next: [{ To: Over, When: { Event: SkipCutscene } }] }
                  Over: { Do: { Cutscene: { End: true } } }
            """);
        var overlay = Scenes.FindFirst<Cutscene>()!;
        // A running cutscene also forbids saving and keeps the device awake; the last assertion
        // checks that the sleep setting and the HUD come back.
        Assert.Equal((true, false, Screen.NEVER_SLEEP), (Cutscene.IsCutsceneActive, Saves.CanSave, Screen.SleepTimeout));

        Input.Post(InputEvent.KeyChange(Key.X, true));
        RunFrames();
        Input.Post(InputEvent.KeyChange(Key.X, false));
        // The button outlasts the key: it is still shown 1.5 seconds after the release and gone by
        // 2.5.
        RunSeconds(1.5f);
        Assert.True(overlay.SkipButton.Object.Active);
        RunSeconds(1);
        Assert.False(overlay.SkipButton.Object.Active);

        // Skip does not end the cutscene directly. The graph hears SkipCutscene, moves to Over,
        // and the End action there finishes it, hence the two frames.
        overlay.Skip();
        RunFrames(2);
        Assert.Equal((false, 1, Screen.SYSTEM_SLEEP), (Cutscene.IsCutsceneActive, overlay.Hud!.Alpha, Screen.SleepTimeout));
    }

    [Fact]
    public void TheFirstStartWritesTheLanguageAndALaterOneTakesItAndTheVolumesFromTheFile()
    {
        Boot();
        // Reads the settings back from the file, so the comparison proves the language was written
        // and not merely held in memory.
        UserSettings.Load();
        Assert.Equal(Localization.instance!.CurrentLanguage!.Guid, UserSettings.GetValue(LANGUAGE_SETTING, ""));

        UserSettings.SetValue(LANGUAGE_SETTING, Localization.instance.Settings.GetLanguage(SystemLanguage.Russian)!.Guid);
        UserSettings.SetValue(MUSIC_VOLUME_SETTING, 0.25f);
        UserSettings.Save();
        SaveAndLoad();
        Assert.Equal("Отмена", LC.T("$10"));
        Assert.Equal(0.25f, AudioController.Instance!.GetVolumeMixer(AudioTypes.Music), 0.01f);
    }

    [Fact]
    public void ARoomsCameraTakesUpThePlayerAndItsSceneBringsItsBlends()
    {
        // Blends are looked up by scene name. Test has an entry, and Yard has none, so the brain's
        // blends must become null after the switch.
        WriteContent("data/blends.yaml", "CameraBlends: { Test: { Blends: [{ Seconds: 0 }] } }");
        Boot("- { Name: Shot, Active: false, VirtualCamera:, AutoSetTarget: }");
        var brain = Camera.Main!.Object.Require<CameraBrain>();
        Assert.True(brain.Live!.Follow!.Object.HasTag(Tags.PLAYER));
        Assert.Equal(SCENE, brain.Blends!.AssetName);
        SwitchScene("Yard");
        Assert.Null(brain.Blends);
    }

    private sealed class NoteEvents : ActionTask
    {
        /// <summary>
        /// A null value formats as nothing, which leaves the name followed by one space.
        /// </summary>
        protected override void OnEvent(string name, object? value) => s_Heard.Add($"{name} {value}");
    }
}
