using System.Diagnostics;
using Quorvane.Game;
using Quorvane.Graphs;
using static Quorvane.Game.SaveLoadData;

namespace Quorvane.Tools;

/// <summary>Steps that prove that a save loses nothing.</summary>
public static class SaveSteps
{
    [Step("save and load everywhere")]
    public static void SaveAndLoadEverywhere(Play play) => _ = new RoundTrips(play);

    /// <summary>
    /// Saves at every kind of moment that the run passes through, in a slot of its own, and loads each save in a fresh process,
    /// which must find the state as it was. Standing still after a step, and once in each walk or turn, it also loads the save in
    /// this run, which plays on from there and must find the player standing where he stood. With a window open, or on his way
    /// to an action, it only saves: a load closes every window and forgets the action, and the next steps need them. Where
    /// saving is refused, it holds the game to its rule: an automatic save writes nothing and the player's own writes the last
    /// snapshot. In a switch and once the game is over, no save is written at all. The game's own saves, such as the one after
    /// every switch, are loaded in fresh processes too.
    /// </summary>
    private sealed class RoundTrips
    {
        private const string SLOT = "RoundTrip";

        /// <summary>Frames that a window or a refusal is left to settle before it is saved in.</summary>
        private const int SETTLING_FRAMES = 10;

        /// <summary>
        /// Frames after a snapshot of the game's own in which its machines have taken up what set it off. The run is read in the
        /// frame of the snapshot, too.
        /// </summary>
        private const int LATER_FRAMES = 2;

        /// <summary>Metres that a walk must still have to go, to be saved in the middle.</summary>
        private const float MID_PATH = 0.5f;

        private static readonly SemaphoreSlim s_Processes = new(Math.Max(1, Environment.ProcessorCount / 2));

        private readonly Play m_Play;
        // What the fresh processes need of this run's options to play the same game: its content and its platform.
        private readonly string[] m_GameOptions;
        // Outside the run's own folder, which a failed run deletes while the fresh processes may still use it.
        private readonly string m_Folder = Directory.CreateTempSubdirectory("quorvane-round-trips-").FullName;
        private readonly List<Task<string?>> m_Checks = [];
        private readonly Stopwatch m_Watch = Stopwatch.StartNew();
        private readonly SortedDictionary<string, int> m_Counts = new(StringComparer.Ordinal);
        private readonly HashSet<(string Name, long Time)> m_GameSaves = [];
        private int m_Step, m_LoadedHere, m_Dropped, m_Copies;
        private bool m_IsBusy;

        // The moment under way, since when, and whether it has been saved in.
        private SaveMoment m_Moment;
        private string m_MomentName = "";
        private int m_Frames, m_MovedInStep = -1;
        private bool m_IsDone;
        private Vector3 m_WalkFrom;

        // The last snapshot, which saves write while saving is refused; the run as it stood in the frame in which the game took
        // it and a moment later, and when that is read; and the game's saves of it that wait for the reading.
        private Dictionary<string, object?>? m_Snapshot;
        private List<string> m_Later = [];
        private int m_Frame, m_LaterDue = -1;
        private readonly List<(string Place, string Folder, List<string> Held)> m_Waiting = [];

        public RoundTrips(Play play)
        {
            m_Play = play;
            m_GameOptions = GameOptions(play.Host.Options);
            play.StepEnded += OnStepEnded;
            play.FrameEnded += OnFrameEnded;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => CleanUp();
        }

        private static SaveLoadManager Saves => SaveLoadManager.Instance ?? throw new StepFailure("there is no save manager");

        private int Point => m_Copies;

        private void OnStepEnded(bool isLast)
        {
            m_Step++;
            if (isLast)
            {
                Finish();
                return;
            }
            CheckGameSaves();
            if (SaveMoments.Now == SaveMoment.Still)
                RoundTrip("standing", loadsHere: true);
        }

        private void OnFrameEnded()
        {
            TrackSnapshot();
            if (m_IsBusy)
                return;
            SaveMoment moment = SaveMoments.Now;
            string name = moment switch
            {
                SaveMoment.Window => SaveMoments.TopWindow,
                SaveMoment.Refused => SaveMoments.WhyRefused,
                _ => "",
            };
            if (moment != m_Moment || name != m_MomentName)
            {
                (m_Moment, m_MomentName, m_Frames, m_IsDone) = (moment, name, 0, false);
                m_WalkFrom = PlayerNavigation.Instance?.RootTransform.Position ?? default;
            }
            if (m_IsDone || ++m_Frames < (moment == SaveMoment.Moving ? 1 : SETTLING_FRAMES))
                return;
            switch (moment)
            {
                case SaveMoment.Moving when m_MovedInStep != m_Step && IsHalfWay(PlayerNavigation.Instance!) is { } kind:
                    (m_IsDone, m_MovedInStep) = (true, m_Step);
                    // A load forgets an action that he is on his way to, and the next steps wait for it.
                    bool isOnAnErrand = PlayerActionsSystem.Instance is { HasCurrentAction: true };
                    RoundTrip(isOnAnErrand ? $"{kind} to an action" : kind, loadsHere: !isOnAnErrand);
                    break;
                case SaveMoment.Window:
                    m_IsDone = true;
                    RoundTrip($"in {name}", loadsHere: false, WindowOwner());
                    break;
                case SaveMoment.Refused:
                    m_IsDone = true;
                    CheckRefused(name);
                    break;
                case SaveMoment.Dropped:
                    m_IsDone = true;
                    CheckDropped();
                    break;
            }
        }

        /// <summary>
        /// Halfway along a walk to a point, or in a turn on the spot, but not while the player steers.
        /// </summary>
        private string? IsHalfWay(PlayerNavigation player)
        {
            // A load lets go of what the player holds down, as the end of a pause does, so that a walk he steers ends there.
            if (InputService.Actions.LeftStickX.Value != 0 || Mouse.IsHeld(MouseButton.Left))
                return null;
            NavigationAgent agent = player.Agent;
            if (player.IsWalking && !agent.IsPathPending && !agent.HasArrived)
            {
                float walked = (player.RootTransform.Position - m_WalkFrom).XZ().Length();
                return agent.RemainingDistance > MID_PATH && walked >= agent.RemainingDistance ? "walking" : null;
            }
            Animator? animator = player.Object.GetInChildren<Animator>(includeInactive: true);
            return !player.IsWalking && animator is not null && Characters.IsTurning(animator.State) ? "turning" : null;
        }

        /// <summary>
        /// Saves now, and loads the save in a fresh process, and with <paramref name="loadsHere"/> in this run, which goes on
        /// from it. Both must find the state as it was, and here he must come to stand where he stood.
        /// </summary>
        /// <param name="watcher">An object whose machine may go on from where it stood, since it watches a window that the load
        /// closes.</param>
        private void RoundTrip(string kind, bool loadsHere, string? watcher = null)
        {
            if (m_LaterDue >= 0)
                ReadLater();
            string place = $"point {Point} ({kind}), after step {m_Step}";
            Vector3 stood = PlayerNavigation.Instance!.RootTransform.Position;
            List<string> before = GameState.Dump();
            SaveLoadData save = WriteSave();
            (m_Snapshot, m_Later) = (SceneImageManager.ImageForSave, []);
            Load(place, Copy(save), before, onlyHeld: false, watcher);
            Count(kind);
            if (loadsHere)
                LoadHere(save, before, stood);
            Saves.DeleteSave(save);
            Console.WriteLine($"{place}: saved{(loadsHere ? " and loaded" : "")} in {Scenes.Active.Name}");
        }

        private void LoadHere(SaveLoadData save, List<string> before, Vector3 stood)
        {
            m_IsBusy = true;
            try
            {
                List<string> after = GameState.LoadAndDump(m_Play, save);
                if (GameState.Differences(before, after) is [_, ..] differences)
                    throw new StepFailure($"a save loaded in the same run lost or changed {GameState.Describe(differences)}");
                // A load ends a walk: he stands where the save found him, and goes nowhere of his own.
                m_Play.WaitWhile(() => PlayerNavigation.Instance is { } player && SaveMoments.IsStill(player)
                    ? null
                    : "the loaded player does not come to a stand");
                float away = (PlayerNavigation.Instance!.RootTransform.Position - stood).XZ().Length();
                if (away > GameState.REACH)
                    throw new StepFailure($"after a load the player came to a stand {away:0.00} m from where he was saved");
                m_LoadedHere++;
            }
            finally
            {
                m_IsBusy = false;
            }
        }

        /// <summary>
        /// While saving is refused an automatic save writes nothing, and the player's own takes no snapshot but writes the last
        /// one, which a fresh process must restore as it was saved.
        /// </summary>
        private void CheckRefused(string why)
        {
            string place = $"point {Point} (refused by {why}), after step {m_Step}";
            string[] files = Files();
            Dictionary<string, object?> snapshot = SceneImageManager.ImageForSave;
            Saves.Save(SaveType.Auto);
            if (!files.SequenceEqual(Files()))
                throw new StepFailure($"{place}: an automatic save was written although {why} refuses saving");
            SaveLoadData save = WriteSave();
            if (!ReferenceEquals(snapshot, SceneImageManager.ImageForSave))
                throw new StepFailure($"{place}: a save took a snapshot although {why} refuses saving");
            if (m_LaterDue >= 0)
                ReadLater();
            Load(place, Copy(save), [.. GameState.Held(save), .. m_Later], onlyHeld: true);
            Saves.DeleteSave(save);
            Count($"refused by {why}");
        }

        /// <summary>In a switch and once the game is over, no save is written at all.</summary>
        private void CheckDropped()
        {
            string[] files = Files();
            Saves.Save(SaveType.User, Slot);
            Saves.Save(SaveType.Quick);
            if (!files.SequenceEqual(Files()))
            {
                throw new StepFailure(
                    $"after step {m_Step}: a save was written in {Scenes.Active.Name}, while a switch or the end refuses it");
            }
            m_Dropped++;
        }

        /// <summary>
        /// A snapshot taken by the game, as every switch takes one. Its saves are loaded once the run's machines have taken up
        /// what set it off, such as a quest that the same step started.
        /// </summary>
        private void TrackSnapshot()
        {
            m_Frame++;
            if (!ReferenceEquals(m_Snapshot, SceneImageManager.ImageForSave))
            {
                (m_Snapshot, m_LaterDue) = (SceneImageManager.ImageForSave, m_Frame + LATER_FRAMES);
                m_Later = GameState.AsLater(GameState.Dump(), 0);
                if (!m_IsBusy)
                    CheckGameSaves();
            }
            else if (m_Frame >= m_LaterDue && m_LaterDue >= 0)
            {
                ReadLater();
            }
        }

        private void ReadLater()
        {
            (m_Later, m_LaterDue) = ([.. m_Later, .. GameState.AsLater(GameState.Dump(), LATER_FRAMES)], -1);
            foreach ((string place, string folder, List<string> held) in m_Waiting)
                Load(place, folder, [.. held, .. m_Later], onlyHeld: true);
            m_Waiting.Clear();
        }

        /// <summary>
        /// Loads in fresh processes each save that the game wrote of itself since the last look, which must restore what it
        /// holds. The state it was taken in is not known here: the game saves in the midst of a frame.
        /// </summary>
        private void CheckGameSaves()
        {
            if (SaveLoadManager.Instance is null)
                return;
            foreach (SaveLoadData save in SaveLoadManager.GetSaves(SaveType.All).Where(each => each.Type != SaveType.User))
            {
                if (!m_GameSaves.Add((save.Name, save.SaveTime)))
                    continue;
                string place = $"point {Point} (the game's {save.Type} save), after step {m_Step}";
                (string, string, List<string>) check = (place, Copy(save), GameState.Held(save));
                if (m_LaterDue >= 0)
                    m_Waiting.Add(check);
                else
                    Load(check.Item1, check.Item2, [.. check.Item3, .. m_Later], onlyHeld: true);
                Count($"the game's {save.Type}");
            }
        }

        private static SaveLoadData Slot => new(SLOT, "", null, "", 0, SaveType.User);

        private static SaveLoadData WriteSave()
        {
            Saves.Save(SaveType.User, Slot);
            return SaveLoadManager.GetSaves(SaveType.User).Find(each => each.Name == SLOT)
                ?? throw new StepFailure("the save was not written");
        }

        /// <summary>Every file of the saves folder with its content, once the writes asked for are done.</summary>
        private static string[] Files()
        {
            _ = SaveLoadManager.GetSaves(SaveType.All);
            return Directory.Exists(SaveLoadManager.SavesPath)
                ? [.. Directory.GetFiles(SaveLoadManager.SavesPath).Order(StringComparer.Ordinal)
                    .Select(path => $"{path} {Convert.ToHexString(File.ReadAllBytes(path))}")]
                : [];
        }

        private void Count(string kind) => m_Counts[kind] = m_Counts.GetValueOrDefault(kind) + 1;

        private void Finish()
        {
            if (m_LaterDue >= 0)
                ReadLater();
            string[] failures = [.. Task.WhenAll(m_Checks).Result.OfType<string>()];
            CleanUp();
            string kinds = string.Join(", ", m_Counts.Select(each => $"{each.Value} {each.Key}"));
            Console.WriteLine(
                $"{m_Checks.Count} saves loaded in fresh processes and {m_LoadedHere} here ({kinds}), {m_Dropped} refused "
                + $"in switches or at the end, in {m_Watch.Elapsed.TotalSeconds:0} s");
            if (failures.Length > 0)
            {
                string all = string.Join('\n', failures);
                throw new StepFailure($"{failures.Length} saves loaded in fresh processes lost or changed:\n{all}");
            }
        }

        private void CleanUp()
        {
            Task.WaitAll(m_Checks);
            if (Directory.Exists(m_Folder))
                Directory.Delete(m_Folder, recursive: true);
        }

        /// <summary>The nearest object above the open window that keeps its machine in saves, or none.</summary>
        private static string? WindowOwner()
        {
            for (SceneObject? each = CloseableWindowsStack.instance?.GetTopWindow()?.Object; each is not null; each = each.Parent)
            {
                if (each.Get<SaveLoadBlackboard>() is not null && each.Get<StateMachine>() is not null)
                    return each.GetFullName(includeSceneName: true);
            }
            return null;
        }

        /// <summary>Copies the save, which the game may write over next, into a folder of its own.</summary>
        private string Copy(SaveLoadData save)
        {
            string copy = Path.Join(m_Folder, (m_Copies++).ToString(), "Saves");
            Directory.CreateDirectory(copy);
            File.Copy(save.BinPath, Path.Join(copy, Path.GetFileName(save.BinPath)));
            File.Copy(save.DataPath, Path.Join(copy, Path.GetFileName(save.DataPath)));
            return Path.GetDirectoryName(copy)!;
        }

        /// <summary>
        /// Has a fresh process load the save in <paramref name="folder"/> and compare with <paramref name="before"/>: a whole
        /// dump, or <paramref name="onlyHeld"/> what the handlers saved, in which case the player may come back held at a task.
        /// The machine of a <paramref name="watcher"/> is left out, but not its variables.
        /// </summary>
        private void Load(string place, string folder, List<string> before, bool onlyHeld, string? watcher = null)
        {
            string[] machine = [$"state {watcher}:", $"saved {watcher}:{nameof(SaveLoadBlackboard)}:"];
            bool IsKept(string line) => watcher is null
                || !Array.Exists(machine, key => line.Replace(GameState.FREE, "").StartsWith(key, StringComparison.Ordinal));
            List<string> kept = [.. before.Where(IsKept)];
            m_Checks.Add(Task.Run(() => LoadInFreshProcess(place, folder, kept, onlyHeld, IsKept)));
        }

        /// <summary>The options that give a fresh process the content folders and the platform of this run.</summary>
        private static string[] GameOptions(HostOptions options) =>
        [
            // Each --content goes in front of those before it, so the hindmost folder is named first.
            .. options.ContentFolders.Reverse()
                .Where(folder => folder != Path.GetFullPath(ContentFiles.ShippedFolder))
                .Select(folder => $"--content={folder}"),
            $"--platform={(options.IsMobile ? "android" : "desktop")}",
        ];

        /// <returns>What went wrong, or none.</returns>
        private async Task<string?> LoadInFreshProcess(
            string place, string folder, List<string> before, bool onlyHeld, Func<string, bool> isKept)
        {
            await s_Processes.WaitAsync();
            try
            {
                string[] arguments =
                [
                    "state", $"--save-path={folder}/", .. m_GameOptions,
                    .. onlyHeld ? [StateVerb.MAY_BE_HELD] : Array.Empty<string>(),
                ];
                using Process state = OwnPrograms.StartTool(null, arguments);
                Task<string> errors = state.StandardError.ReadToEndAsync();
                List<string> after = [];
                while (await state.StandardOutput.ReadLineAsync() is { } line)
                {
                    if (isKept(line))
                        after.Add(line);
                }
                await state.WaitForExitAsync();
                if (state.ExitCode != 0)
                    return $"{place}: the save does not load: {(await errors).Trim()}";
                if (onlyHeld)
                    after = GameState.OnlyHeld(after);
                return GameState.Differences(before, after) is [_, ..] differences
                    ? $"{place}: {GameState.Describe(differences)}"
                    : null;
            }
            finally
            {
                s_Processes.Release();
            }
        }
    }
}
