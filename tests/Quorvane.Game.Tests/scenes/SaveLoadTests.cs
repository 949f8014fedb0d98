/*
 * Saves and loads a running game and compares what comes back. The constructor writes a second
 * scene and a nested graph, then boots ROOM, whose crate, door and bell each keep another kind of
 * state. One group of tests goes through the game's own saving, another changes the pair on disk
 * and then loads it, and a third covers what the player is shown when a save fails or holds an
 * earlier moment. A load builds the scene anew, so objects have to be looked up again after it.
 */
using static Quorvane.Game.SaveLoadData;

namespace Quorvane.Game.Tests;

public sealed class SaveLoadTests : GameTest
{
    /// <summary>
    /// The door counts the knock first and saves second, within one list of actions, so its daily
    /// save is made in the middle of a transition. Open has no way out, so a second knock on an
    /// open door does nothing.
    /// </summary>
    private const string ROOM = """
        - Name: Saved
          SceneImageManager:
          Children:
            - { Name: Fragile, FragileHandler: }
            - { Name: Crate, SaveLoadTransform:, SaveLoadGameObject: }
            - Name: Door
              SaveLoadBlackboard:
              StateMachine:
                Graph:
                  Variables: { Knocks: 0 }
                  Shut: { Next: [{ To: Open, When: { Event: Knock }, Do: [{ Set: { Knocks: =Knocks + 1 } }, DailySave] }] }
                  Open:
            - { Name: Bell, SaveLoadBlackboard:, StateMachine: { Graph: { Hanging: { Graph: Rings } } } }
        """;

    // The bell's blackboard comes about only when the nested graph declares its variable.
    private const string RINGS = """
        Variables: { Rings: 0 }
        Still: { Next: [{ To: Still, When: { Event: Ring }, Do: { Set: { Rings: =Rings + 1 } } }] }
        """;

    /// <summary>
    /// The contents come before Boot, because the bell in the room refers to the graph Rings as
    /// soon as it is built.
    /// </summary>
    public SaveLoadTests()
    {
        WriteContent("scenes/Yard.yaml", "- Name: Yard");
        WriteContent("graphs/Rings.yaml", RINGS);
        Boot(ROOM);
    }

    /// <summary>
    /// Gives the crate of the scene as it is now. A test that wants to know whether the old scene
    /// survived keeps the Transform in a variable instead.
    /// </summary>
    private static Transform Crate => Find("Saved/Crate").Transform;

    [Fact]
    public void ASceneThatWasLeftBeforeTheSaveIsFoundAsItWasInAnotherRun()
    {
        Crate.Position = new Vector3(1, 2, 3);
        Crate.Object.Active = false;
        Find("Saved/Fragile").DestroyNow();
        Knock();
        PlayerGameController.Money = 77;
        // The room is no longer loaded when the save is made, so its state has to come from what
        // was kept when it was left.
        SwitchScene("Yard");

        SaveAndRestart();
        Assert.Equal(("Yard", 77), (Scenes.Active.Name, PlayerGameController.Money));
        SwitchScene(SCENE);
        Assert.Equal((new Vector3(1, 2, 3), false), (Crate.Position, Crate.Object.Active));
        AssertDoorWasKnockedAtOnce();
    }

    [Fact]
    public void LoadingASaveThatAGraphAskedForDoesNotRepeatTheActionsBeforeIt()
    {
        Knock();
        // The only daily save is the one that the door's own graph asked for, just after it had
        // counted the knock.
        LoadGame(Assert.Single(SaveLoadManager.GetSaves(SaveType.Daily)));
        AssertDoorWasKnockedAtOnce();
    }

    [Fact]
    public void AVariableThatOnlyANestedGraphDeclaresComesBack()
    {
        // The event reaches the nested graph, which declares Rings itself; the outer graph of the
        // bell has no such variable.
        Graph.SendGlobalEvent("Ring");
        RunFrames(3);
        SaveAndRestart();
        Assert.Equal(1, Find<Blackboard>("Saved/Bell").Get<int>("Rings"));
    }

    [Fact]
    public void AHandlerThatFailsDoesNotStopTheOthers()
    {
        // The first save is made while all handlers work, so there is a sound state with the crate
        // at One before the failures begin.
        Crate.Position = Vector3.One;
        SaveGame();
        FragileHandler.Fails = true;
        SaveAndLoad();
        // The flag is static and would otherwise make the handler fail in later tests too.
        FragileHandler.Fails = false;

        Assert.Equal(Vector3.One, Crate.Position);
        ExpectError("cannot save");
        ExpectError("cannot load");
    }

    /// <summary>
    /// Each row names a handler by a part of its id and gives it a state it cannot take: nothing at
    /// all, an empty array, or an array with an element of the wrong kind.
    /// </summary>
    public static TheoryData<string, object?> WrongStates => new()
    {
        { "Crate:SaveLoadGameObject", null },
        { "Travel:FastTravel", Array.Empty<object>() },
        { "Travel:FastTravel", new object[] { new[] { true }, false } },
        { "Audio:AudioController", new object?[] { Array.Empty<string>(), Array.Empty<string>(), null } },
        { "Audio:AudioController", new object?[] { Array.Empty<string>(), Array.Empty<string>(), new[] { "Loud" } } },
    };

    [Theory]
    [MemberData(nameof(WrongStates))]
    public void AStateOfTheWrongKindIsNamedInAPlainErrorAndCostsOnlyItsOwnHandler(string handler, object? state)
    {
        Crate.Position = Vector3.One;
        SaveLoadData save = SaveGame();
        Dictionary<string, object?> image = ImageJson.Read(ZipString.Unzip(File.ReadAllBytes(save.DataPath)));
        // The ids hold the object's path and the component's name, so a part of one is enough to
        // find the key.
        string id = image.Keys.First(key => key.Contains(handler, StringComparison.Ordinal));
        image[id] = state;
        byte[] data = ZipString.Zip(ImageJson.Write(image));
        object?[] meta = RecordFormat.Read(save.BinPath)!;
        // Element 7 is the checksum of the data. Without the new value the whole save would be
        // refused, and the wrong state would never reach its handler.
        meta[7] = CrcText(data);
        SaveFolder.Write(SaveLoadManager.SavesPath, save.Name, RecordFormat.Write(meta), data);

        LoadGame(Assert.Single(SaveLoadManager.GetSaves(SaveType.All)));

        Assert.Equal(Vector3.One, Crate.Position);
        // A logged exception would carry a stack trace; a wrong state must be reported as a plain
        // message.
        Assert.DoesNotContain(Logged, entry => entry.Trace.Length > 0);
        ExpectError($"{id} cannot be read");
    }

    /// <summary>
    /// The month counts from 0, so 1 is February and 12 does not exist. Year 0 and year 10000 lie
    /// outside what DateTime can hold.
    /// </summary>
    [Theory]
    [InlineData(1960, 1, 29, true)] // the 29th of February of a leap year
    [InlineData(1958, 12, 4, false)] // month 13
    [InlineData(1958, 2, 0, false)]
    [InlineData(1959, 1, 29, false)]
    [InlineData(1958, 3, 31, false)]
    [InlineData(10000, 2, 4, false)]
    [InlineData(9999, 11, 31, false)] // the last day there is, after which no day can come
    [InlineData(0, 2, 4, false)]
    [InlineData(1958, -1, 4, false)]
    public void ASaveWithADateThatCannotBeIsRefusedAndTheRunningGameGoesOn(int year, int month, int day, bool isSound)
    {
        SaveLoadData save = SaveGame();
        Dictionary<string, object?> image = ImageJson.Read(ZipString.Unzip(File.ReadAllBytes(save.DataPath)));
        string id = image.Keys.Single(key => key.Contains("/DateTime:SaveLoadBlackboard", StringComparison.Ordinal));
        var state = (object?[])image[id]!;
        // The blackboard's state keeps its variables as JSON text in its first element, so they
        // are parsed, changed and put back as text.
        var variables = System.Text.Json.Nodes.JsonNode.Parse((string)state[0]!)!;
        (variables["Year"], variables["Month"], variables["Day"]) = (year, month, day);
        state[0] = variables.ToJsonString();
        byte[] data = ZipString.Zip(ImageJson.Write(image));
        object?[] meta = RecordFormat.Read(save.BinPath)!;
        meta[7] = CrcText(data);
        SaveFolder.Write(SaveLoadManager.SavesPath, save.Name, RecordFormat.Write(meta), data);
        // Taken before the load, to prove afterwards that a refused save left the old scene
        // standing.
        Transform crate = Crate;

        Assert.Equal(isSound, Saves.Load(Assert.Single(SaveLoadManager.GetSaves(SaveType.All))));
        FinishLoading();

        // DateTime counts months from 1, hence the added one: 1960, 1, 29 becomes 29 February
        // 1960.
        if (isSound)
            Assert.Equal(new DateTime(year, month + 1, day), PlayerGameController.GameDate);
        else
        {
            ExpectError("does not exist");
            Assert.True(ConfirmationWindow.Instance!.IsShown);
            Assert.True(crate.Exists());
        }
        Assert.DoesNotContain(Logged, entry => entry.Trace.Length > 0);
    }

    /// <summary>
    /// The last column is the crate's position after loading: no save for Auto, 1 from the snapshot
    /// for Quick, and 2, the position during the cutscene, for Force.
    /// </summary>
    [Theory]
    [InlineData(SaveType.Auto, null)]
    [InlineData(SaveType.Quick, 1f)]
    [InlineData(SaveType.Force, 2f)]
    public void InACutsceneASaveIsDroppedOrHoldsTheLastSnapshotUnlessItIsForced(SaveType type, float? saved)
    {
        Crate.Position = new Vector3(1);
        // Fixes the snapshot with the crate at 1. The move to 2 comes after the cutscene has
        // begun, so the position tells which moment was saved.
        Saves.UpdateSceneImages();
        Scenes.FindFirst<Cutscene>()!.StartCutscene(hideOnly: false, instant: true, skip: false, wide: false);
        Crate.Position = new Vector3(2);
        Saves.Save(type);

        SaveLoadData? save = SaveLoadManager.GetSaves(SaveType.All).SingleOrDefault();
        Assert.Equal(saved is null, save is null);
        if (save is null)
            return;
        LoadGame(save);
        Assert.Equal(saved, Crate.Position.X);
        // A save forced during a cutscene must not bring back its ban on saving.
        Assert.True(Saves.CanSave);
    }

    [Fact]
    public void ASaveDuringAScenesOwnOpeningHoldsNeitherTheTitleNorTheOpeningsLock()
    {
        // The graph locks navigation as soon as the scene starts, which forbids saving before the
        // player has done anything.
        WriteContent("scenes/Stage.yaml", "- { Name: Play, StateMachine: { Graph: { Go: { Do: { LockNavigation: true } } } } }");
        NewGame();
        Scenes.FindFirst<StartMenu>()!.Object.Active = false;
        SwitchScene("Stage");
        Saves.Save(SaveType.Quick);
        // Coming from the title there is no snapshot worth writing yet, so the quick save is
        // dropped.
        Assert.Empty(SaveLoadManager.GetSaves(SaveType.All));

        // With the lock released a proper save can be made. The load plays the opening again,
        // which locks again, and the quick save then has to fall back on a snapshot.
        PlayerNavigation.Instance!.Lock = false;
        SaveAndLoad();
        Saves.Save(SaveType.Quick);
        LoadGame(Assert.Single(SaveLoadManager.GetSaves(SaveType.Quick)));
        PlayerNavigation.Instance.Lock = false;
        Assert.Equal(("Stage", true), (Scenes.Active.Name, Saves.CanSave));
    }

    /// <summary>
    /// The first two rows have a scene that exists and data that cannot be read; the last two have
    /// readable data and a scene that no game can be loaded into.
    /// </summary>
    [Theory]
    [InlineData(SCENE, "not JSON")]
    [InlineData(SCENE, "")]
    [InlineData("Main", "{}")]
    [InlineData("Demolished", "{}")]
    public void AnUnusableSaveIsReportedAndTheRunningGameGoesOn(string scene, string text)
    {
        byte[] data = text.Length > 0 ? ZipString.Zip(text) : [];
        // The checksum fits the data in each row, so the save passes as valid and fails only when
        // it is loaded.
        object?[] meta = new SaveLoadData("Quick", "Quick.data", null, scene, 0, SaveType.Quick).GetMeta(CrcText(data));
        SaveFolder.Write(SaveLoadManager.SavesPath, "Quick", RecordFormat.Write(meta), data);
        Transform crate = Crate;

        Saves.Load(SaveType.Quick);
        FinishLoading();
        ExpectError("could not be loaded");
        Assert.True(ConfirmationWindow.Instance!.IsShown);
        Assert.True(crate.Exists());
        Assert.False(SceneImageManager.LoadInProgress);
    }

    [Fact]
    public void AFailedWriteIsShownKeepsTheOldSaveAndLaterSavesWork()
    {
        long first = SaveGame().SaveTime;
        // A folder with the name of the unfinished file stands in the way, so the writer cannot
        // create that file.
        DirectoryInfo obstacle =
            Directory.CreateDirectory(SaveLoadManager.SavesPath + "Auto.data" + AtomicFile.UNFINISHED_EXTENSION);
        PlayerGameController.Money++;
        RunFrames();
        // The save that is found is still the first one: the failed write left it untouched.
        Assert.Equal(first, SaveGame().SaveTime);
        RunFrames();
        ExpectError("could not be written");
        Assert.True(ConfirmationWindow.Instance!.IsShown);

        obstacle.Delete();
        Assert.NotEqual(first, SaveGame().SaveTime);
    }

    [Fact]
    public void TheNewsOfAFailedWriteWaitsForAnOpenQuestionAndOutlastsTheRun()
    {
        Directory.CreateDirectory(SaveLoadManager.SavesPath + "Quick.data" + AtomicFile.UNFINISHED_EXTENSION);
        Saves.Save(SaveType.Quick);
        // The question opens before the failure is reported. Its answer reloads the game, so the
        // news has to wait for the window and then survive the reload.
        ConfirmationWindow.Instance!.Show("Leave?", ConfirmationWindow.Types.OkCancel, _ => Saves.ReloadGame());
        Assert.Empty(SaveLoadManager.GetSaves(SaveType.Quick));
        RunFrames();
        ExpectError("could not be written");
        Assert.Equal("Leave?", ConfirmationWindow.Instance.Text.text);

        ConfirmationWindow.Instance.Close(true);
        FinishLoading();
        RunFrames();
        Assert.Equal((true, Saves.SaveFailedText), (ConfirmationWindow.Instance.IsShown, ConfirmationWindow.Instance.Text.text));
    }

    [Fact]
    public void QuittingWaitsForTheQueuedSaves()
    {
        // User saves never share a slot, so all five must be on disk after the restart, although
        // none was waited for.
        for (int i = 0; i < 5; i++)
            Saves.Save(SaveType.User);
        Restart();
        Assert.Equal(5, SaveLoadManager.GetSaves(SaveType.User).Count);
    }

    [Fact]
    public void ANewGameKeepsNothingOfTheRunBefore()
    {
        // Keeps the amount from before the increase, which is what a new game must start with
        // again.
        int money = PlayerGameController.Money++;
        var asset = BalanceObject.Find<GameVersion>("Version")!;
        // Changes the loaded asset in memory, to show that a new game reads it afresh.
        asset.MinorNumber = 99;
        Crate.Position = Vector3.One;
        SaveGame();
        AudioController.Instance!.MuteSounds("Player", mute: true, delay: 0);
        CloseableWindowsStack.instance!.ShowExitWindow();

        NewGame();
        Assert.Equal((money, 1f), (PlayerGameController.Money, Time.Scale));
        Assert.NotEqual(99, BalanceObject.Find<GameVersion>("Version")!.MinorNumber);
        Assert.Empty(BaseAudioComposer.MutedTags);
        Assert.Empty(BaseAudioComposer.PausedTypes);
        Assert.NotNull(Scenes.FindFirst<StartMenu>());

        // Back at the title there is nothing to save, not even an image of the run before.
        Saves.Save(SaveType.Quick);
        Assert.Empty(SaveLoadManager.GetSaves(SaveType.Quick));
        SwitchScene(SCENE);
        // The crate stood at One in the earlier save; at Zero it shows that the image of the old
        // run is gone.
        Assert.Equal(Vector3.Zero, Crate.Position);
    }

    [Fact]
    public void ASaveFromThePauseMenuLoadsWithTimeRunningAndSoundsPlaying()
    {
        CloseableWindowsStack.instance!.ShowExitWindow();
        Scenes.FindFirst<InGameMenuWindow>()!.Save();
        // The menu holds time still while the save window is open, so the save is made at scale 0.
        // That scale must not come back with it.
        Assert.Equal(0, Time.Scale);
        PlayerGameController.Money = 5;
        SaveWindow.Instance!.NewSave();
        Assert.Equal(1, Time.Scale);

        CloseableWindowsStack.instance.ShowExitWindow();
        Scenes.FindFirst<InGameMenuWindow>()!.LoadLastSave();
        FinishLoading();
        Assert.Equal((5, 1f), (PlayerGameController.Money, Time.Scale));
        Assert.Empty(BaseAudioComposer.PausedTypes);
        Assert.Equal(1, AudioController.Instance!.GetVolumeMixer(AudioTypes.Sound), 0.01f);
    }

    [Fact]
    public void ContinueGoesOnFromTheNewestSaveOfAnyKindWhileTheListKeepsTheAutomaticOneFirst()
    {
        // The two amounts tell the saves apart: 1 is in the automatic save, which heads the list
        // by its kind, and 2 in the quick save, which is newer and must be the one loaded.
        PlayerGameController.Money = 1;
        SaveGame();
        RunFrames(3);
        PlayerGameController.Money = 2;
        Assert.True(Saves.CanSave);
        Saves.Save(SaveType.Quick);
        Assert.Equal([SaveType.Auto, SaveType.Quick], SaveLoadManager.GetSaves(SaveType.All).Select(save => save.Type));

        Saves.LoadNewestSave();
        FinishLoading();
        Assert.Equal(2, PlayerGameController.Money);
    }

    /// <summary>
    /// Arrival is expected only when a scene was entered and nothing was saved since. Otherwise the
    /// snapshot is that of the last save, or of the load at the start.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)] // a start-up holds what was loaded
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void AnOwnSaveWhereSavingIsRefusedWritesTheLastSnapshotAndSaysWhatItHolds(bool switches, bool savesLater, bool isArrival)
    {
        if (switches)
            SwitchScene("Yard");
        if (savesLater)
        {
            RunFrames(3);
            Saves.Save(SaveType.Quick);
        }
        Dictionary<string, object?> snapshot = SceneImageManager.ImageForSave;
        PlayerNavigation.Instance!.Lock = true;

        Saves.Save(SaveType.User);
        RunSeconds(1);

        // The same instance, not merely an equal one: a refused save must write the existing
        // snapshot and take no new one.
        Assert.Same(snapshot, SceneImageManager.ImageForSave);
        Assert.Single(SaveLoadManager.GetSaves(SaveType.User));
        string expected = LC.T(isArrival ? Saves.SavedAtArrivalText : Saves.SavedAtLastSaveText);
        Assert.Contains(expected, Scenes.FindAll<Label>().Select(label => label.Text));
    }

    [Fact]
    public void TheListNamesEachSaveByItsKindAndShowsTheGameDayThatItHolds()
    {
        // Saved on 4 March, before the day is increased, while the automatic save holds 5 March.
        // The automatic one still comes first in the list, by its kind.
        Saves.Save(SaveType.User);
        PlayerGameController.Instance.IncreaseDay();
        SaveGame();

        SaveLoadManager.ShowSavesWindow(SaveWindow.ActionType.Load);
        RunFrames(2);

        List<(string, string)> rows = [];
        SaveWindow.Instance!.Saves.ForEach((_, row) =>
            rows.Add((row.Require<SaveItem>().Id.TextMesh.Text, row.Require<SaveItem>().Day!.TextMesh.Text)));
        Assert.Equal([("Autosave", "Wed 5 March"), ("Own save", "Tue 4 March")], rows);
    }

    [Fact]
    public void ALoadInTheMiddleOfASwitchEndsWithTheSavedSceneAlone()
    {
        SaveLoadData save = SaveGame();
        SceneController.Instance!.AsyncFadeAndLoadScene("Yard");
        // A few frames bring the switch to Yard under way without letting it finish, and the load
        // has to take over from there.
        RunFrames(3);
        LoadGame(save);
        Assert.Equal(["Main", SCENE], Scenes.Loaded.Select(scene => scene.Name));
        Assert.Equal(SCENE, Assert.Single(SaveLoadManager.GetSaves(SaveType.Auto)).SceneName);
    }

    [Fact]
    public void TheCheckReportsAHandlerIdThatTwoHandlersShare()
    {
        // Two components of one kind on the same object get the same id, so the state of one would
        // overwrite that of the other.
        WriteContent("scenes/Twice.yaml", "- { Name: Crate, SaveLoadTransform:, SaveLoadTransform 2: }");
        // The test's own room is a game scene that is named nowhere, which the check says too.
        string problem = Assert.Single(CheckContent(), each => each.StartsWith("scenes/Twice.yaml", StringComparison.Ordinal));
        Assert.Contains("Twice/Crate:SaveLoadTransform:0", problem);
    }

    private static void Knock()
    {
        Graph.SendGlobalEvent("Knock");
        RunFrames(3);
    }

    /// <summary>
    /// Knocks once more and still expects 1. A door that came back open without its count would
    /// give 0, and one that kept its count but came back shut would give 2.
    /// </summary>
    private static void AssertDoorWasKnockedAtOnce()
    {
        Knock();
        Assert.Equal(1, Find<Blackboard>("Saved/Door").Get<int>("Knocks"));
    }

    private sealed class FragileHandler : Component, SaveLoadHandler
    {
        /// <summary>
        /// Static, so that it also holds for the instance that a load creates in place of the old
        /// one.
        /// </summary>
        public static bool Fails { get; set; }

        public object OnSave() => Fails ? throw new InvalidOperationException("cannot save") : 1;

        public void OnLoad(object? data, string? version)
        {
            if (Fails)
                throw new InvalidOperationException("cannot load");
        }
    }
}
