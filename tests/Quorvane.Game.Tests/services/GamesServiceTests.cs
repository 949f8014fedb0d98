/*
 * Covers cloud saves, sign-in, achievements, recording and a console's primary gamepad. Install
 * boots a device with its own user folder beside a games folder that devices can share, so saves
 * travel between them as real files. BootScripted instead puts a GooglePlayController on top of
 * ScriptedGamesClient, whose queued answers wait until a test calls Answer; a test can therefore
 * set a refusal or a failure, or act, before the service replies. The gamepad test needs neither.
 */
using static Quorvane.Game.SaveLoadData;

namespace Quorvane.Game.Tests;

public sealed class GamesServiceTests : GameTest
{
    private readonly ScriptedGamesClient m_Client = new();

    private static GooglePlayController Controller => ServicesController.GetController<GooglePlayController>()!;

    [Fact]
    public void ASaveReachesAnotherInstallationButNeverReplacesANewerOne()
    {
        Install("phone", minute: 0);
        SaveWithMoney(111);

        Install("tablet", minute: 10);
        LoadGame(Assert.Single(SaveLoadManager.GetSaves(SaveType.Auto)));
        Assert.Equal(111, PlayerGameController.Money);

        // The tablet saves 222 while it uses another games folder, so the shared one still holds
        // the phone's 111. Back on the shared folder, that older save must not replace the
        // tablet's own.
        Install("tablet", minute: 20, games: "elsewhere");
        SaveWithMoney(222);
        Install("tablet", minute: 30);
        LoadGame(Assert.Single(SaveLoadManager.GetSaves(SaveType.Auto)));
        Assert.Equal(222, PlayerGameController.Money);
    }

    [Fact]
    public void OnlyValidSavesUnderTheirOwnPlainNamesAreTakenFromTheCloud()
    {
        BootScripted();
        SaveLoadData save = SaveGame();
        // The cloud offers Auto with its last 9 bytes missing, the same save under the foreign
        // name Quick, one whose name climbs out of the folder, and an empty one. None of them may
        // be written.
        byte[] blob = BlobOf(save);
        (m_Client.Games["Auto"], m_Client.Games["Quick"], m_Client.Games["../Out"], m_Client.Games["Daily"]) =
            (blob[..^9], blob, blob, []);

        m_Client.Answer();

        Assert.Equal(
            ["Auto.bin", "Auto.data"],
            Directory.GetFileSystemEntries(SaveLoadManager.SavesPath).Select(Path.GetFileName).Order());
        // The cut copy has the name of the local save, which must still be whole afterwards.
        Assert.True(new SaveLoadData(save.BinPath).Valid);
        Assert.Empty(Directory.GetFiles(UserFolder, "Out*"));
    }

    [Fact]
    public void AFailingSavedGameDoesNotEndTheDownloadAndEventsTellWhatHappened()
    {
        List<string> events = [];
        (m_Client.Games["A"], m_Client.Games["B"], m_Client.Games["C"]) = ([], [], []);
        // A cannot be opened, which makes its load, save and deletion fail alike. B opens but
        // fails at each step after that, and C succeeds throughout.
        m_Client.Failing.UnionWith(["open A", "read B", "commit B", "delete B"]);
        BootScripted();
        Controller.OnLoaded += (name, _) => events.Add($"loaded {name}");
        Controller.OnLoadingCompleted += () => events.Add("completed");
        Controller.OnSaved += (name, ok) => events.Add($"saved {name} {ok}");
        Controller.OnDeleted += (name, ok) => events.Add($"deleted {name} {ok}");

        // The handlers above are in place before the first answer is given, so the loading events
        // are not missed.
        m_Client.Answer();
        // The names are copied first, because deleting C takes it out of Games during the loop.
        foreach (string name in m_Client.Games.Keys.ToList())
        {
            Controller.Save(name, []);
            m_Client.Answer();
            Controller.Delete(name);
            m_Client.Answer();
        }

        Assert.Equal(
            "loaded C, completed, saved A False, deleted A False, saved B False, deleted B False, saved C True, deleted C True",
            string.Join(", ", events));
        Assert.False(Controller.IsCloudSavesBusy);
        ExpectError("with error TimeoutError");
    }

    [Fact]
    public void UploadsWaitForSignInAndOneWhoseSaveIsGoneDoesNotHoldUpDeletions()
    {
        m_Client.Refusal = "no network";
        BootScripted();
        m_Client.Answer();
        // While signed out, Auto is saved and deleted, and Quick is saved, deleted and saved
        // again. The upload that waits for Auto therefore has no files to send any more.
        Saves.DeleteSave(SaveGame());
        Saves.Save(SaveType.Quick);
        Saves.DeleteSave(SaveLoadManager.GetSaves(SaveType.Quick)[0]);
        Saves.Save(SaveType.Quick);
        Assert.Single(SaveLoadManager.GetSaves(SaveType.All));
        // Gives the waiting deletion something to remove; if the missing upload blocked it, Auto
        // would still be listed beside Quick.
        m_Client.Games["Auto"] = [];

        SignInLate();

        Assert.Equal(["Quick"], m_Client.Games.Keys);
    }

    [Theory]
    [InlineData(OddFiles.PIPE)]
    [InlineData(OddFiles.DEVICE)]
    [InlineData(OddFiles.HUGE)]
    public void WhatIsNoSavedGameInTheGamesFolderIsPassedOverAndHoldsUpNothingAfterIt(string kind)
    {
        Install("phone", minute: 0);
        SaveWithMoney(111);
        // Takes the place of a saved game named Quick in the folder both devices use, next to the
        // phone's real Auto.
        OddFiles.Make(kind, Path.Join(UserFolder, "shared", "local", "Quick.save"));

        Install("tablet", minute: 10);
        LoadGame(Assert.Single(SaveLoadManager.GetSaves(SaveType.All)));
        Assert.Equal(111, PlayerGameController.Money);

        // The way back is tried too: the tablet's upload has to reach the phone in spite of the
        // odd file.
        SaveWithMoney(222);
        Install("phone", minute: 20);
        LoadGame(Assert.Single(SaveLoadManager.GetSaves(SaveType.Auto)));
        Assert.Equal(222, PlayerGameController.Money);
        if (kind == OddFiles.HUGE)
        {
            Assert.Contains(Logged, entry => entry.Message.Contains("Quick.save is larger than"));
            ExpectError("Saved game read with error");
        }
    }

    [Fact]
    public void ASaveDeletedWhileSignedOutDoesNotComeBackFromTheCloud()
    {
        m_Client.Refusal = "no network";
        BootScripted();
        m_Client.Answer();
        SaveLoadData save = SaveGame();
        // The cloud still has a copy when the local save is deleted. After the late sign-in the
        // deletion must win, so the copy is removed and not downloaded.
        m_Client.Games[save.Name] = BlobOf(save);
        Saves.DeleteSave(save);

        SignInLate();

        Assert.Empty(SaveLoadManager.GetSaves(SaveType.All));
        Assert.Empty(m_Client.Games);
    }

    [Fact]
    public void ApplyingTheSettingsAtTheTitleKeepsRecordingForbidden()
    {
        SaveLoadManager.UserSettings.SetValue(RecordingButtons.ALLOW_SETTING, false);
        SaveLoadManager.UserSettings.Save();
        BootScripted(scene: "");
        var window = Find<SettingsWindow>("Game/Canvas/Windows/SettingsWindow");

        window.Object.Active = true;
        window.ApplySettings();

        // The default passed is true, so false can come only from the stored value having survived
        // the apply.
        Assert.False(SaveLoadManager.UserSettings.GetValue(RecordingButtons.ALLOW_SETTING, true));
    }

    [Theory]
    [InlineData(null, "Achievements")]
    [InlineData("Canceled", "SignIn")]
    [InlineData("Please HIDE", null)]
    public void TheTitleShowsTheButtonThatFitsTheSignIn(string? refusal, string? shown)
    {
        m_Client.Refusal = refusal;
        BootScripted(scene: "");
        m_Client.Answer();

        // SingleOrDefault throws if two buttons are active and gives null if none is, which is
        // what the refusal with HIDE expects.
        Assert.Equal(shown, Scenes.FindFirst<MobileButtons>()!.Object.Children.SingleOrDefault(child => child.Active)?.Name);
    }

    [Fact]
    public void TheRecordButtonGivesWayToTheOverlayAndAnErrorIsShown()
    {
        BootScripted();
        m_Client.Answer();
        RecordingButtons buttons = Scenes.FindFirst<RecordingButtons>()!;

        buttons.StartRec();
        m_Client.Answer();
        RunFrames();
        Assert.False(buttons.Object.Active);

        // A state of Unknown counts as an error: the button comes back and the box shows its error
        // text.
        m_Client.OverlayListener!(CaptureOverlayState.Unknown);
        RunFrames();
        Assert.Equal((true, buttons.ErrorString), (buttons.Object.Active, ConfirmationWindow.Instance!.Text.text));

        // Forbidding recording hides the button at once, with no frame in between.
        RecordingButtons.RecordingAllow = false;
        Assert.False(buttons.Object.Active);
    }

    [Fact]
    public void AchievementsAreKeptUnderTheirStoreNamesAndListedInALaterRun()
    {
        Install("phone", minute: 0);
        // The id first is kept as store_first, and the tablet, which shares the games folder, has
        // to find it under that name.
        ServicesController.Instance!.Settings!.GooglePlayMap = [new() { Key = "first", Value = "store_first" }];
        ServicesController.UnlockAchievement("first ../escape");
        RunFrames(5);

        Install("tablet", minute: 1);
        ServicesController.Instance.Settings!.Achievements = new() { ["store_first"] = "First", ["second"] = "Second" };
        Controller.ShowAchievementsUI();
        RunFrames(5);

        // Of the two achievements named above, store_first is unlocked and second is not, hence
        // 1/2; the id ../escape adds nothing to the list.
        Assert.Equal("<b>Commendations 1/2</b>\n• First", ConfirmationWindow.Instance!.Text.GetLocalizedText());
    }

    [Fact]
    public void AConsoleKeepsToThePadThatEngagedAndKnowsItWhenItReturns()
    {
        var devices = new XboxActiveDeviceController();
        (Gamepad own, Gamepad other) = (new("XBox Controller"), new("Other"));
        // The press makes the first pad the active one, and it is then taken as primary.
        Post(InputEvent.PadAttach(own), InputEvent.PadAttach(other), InputEvent.PadChange(own, GamepadControl.Action1, 1));
        devices.SetCurrentDeviceAsPrimary();

        Post(InputEvent.PadChange(other, GamepadControl.Action1, 1));
        Assert.Same(own, Gamepads.Active);

        Post(InputEvent.PadDetach(own));
        Assert.False(devices.HasPrimaryDevice);

        // A new object with the same name, so the returning pad cannot be known by its reference.
        Post(InputEvent.PadAttach(new Gamepad("XBox Controller")));
        Assert.True(devices.HasPrimaryDevice);

        static void Post(params InputEvent[] events)
        {
            Array.ForEach(events, each => Input.Post(each));
            RunFrames();
        }
    }

    /// <summary>
    /// Joins the two files of a save, bin first, into the single blob that a cloud game holds.
    /// </summary>
    private static byte[] BlobOf(SaveLoadData save) =>
        SaveLoadManager.CombineData(File.ReadAllBytes(save.BinPath), File.ReadAllBytes(save.DataPath));

    private static void SaveWithMoney(int money)
    {
        PlayerGameController.Money = money;
        SaveGame();
        // Leaves frames for the save to reach the games folder before a following Install restarts
        // the game.
        RunFrames(10);
    }

    /// <summary>
    /// Lets the sign-in succeed and then alternates answers with frames, since work begun in a
    /// frame may queue requests that need another round of answers.
    /// </summary>
    private void SignInLate()
    {
        m_Client.Refusal = null;
        Controller.Login();
        for (int frame = 0; frame < 10; frame++)
        {
            m_Client.Answer();
            RunFrames();
        }
    }

    private void Install(string device, int minute, string games = "shared")
    {
        Restart(Host.Options with
        {
            IsMobile = true,
            UserFolder = Path.Join(UserFolder, device),
            Arguments = [$"--games-folder={Path.Join(UserFolder, games)}"],
        });
        // The clock is moved after the restart and before the boot, so saves of later installs are
        // newer and the order of ages in a test is certain.
        Host.Clock = Host.Clock.AddMinutes(minute);
        Boot();
    }

    private void BootScripted(string scene = SCENE)
    {
        // Platform and factory are chosen before booting, because the services are created during
        // the boot and would otherwise not use the scripted client.
        PlatformSet.Choose(Platforms.Mobile, Platforms.Android);
        ServicesController.ControllerFactory = () => new GooglePlayController(m_Client);
        WriteContent($"scenes/{SCENE}.yaml", "- Name: Room");
        BootInto(scene);
    }
}
