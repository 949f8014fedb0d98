using System.Diagnostics;
using Quorvane.Game;
using static Quorvane.Game.SaveLoadData;

namespace Quorvane.Tools;

/// <summary>Steps that prove that a save loses nothing.</summary>
public static class SaveSteps
{
    [Step("save and load everywhere")]
    public static void SaveAndLoadEverywhere(Play play) => _ = new RoundTrips(play);

    /// <summary>
    /// After every step that leaves the player free to save, and standing still since a load ends a walk or a turn, saves in a
    /// slot of its own and loads that save twice: in this run, which then plays on from it, and in a fresh process. Both must
    /// find the state as it was.
    /// </summary>
    private sealed class RoundTrips
    {
        private const string SLOT = "RoundTrip";
        private const float SETTLED = 0.01f;

        private static readonly SemaphoreSlim s_Processes = new(Math.Max(1, Environment.ProcessorCount / 2));

        private readonly Play m_Play;
        // Outside the run's own folder, which a failed run deletes while the fresh processes may still use it.
        private readonly string m_Folder = Directory.CreateTempSubdirectory("quorvane-round-trips-").FullName;
        private readonly List<Task<string?>> m_Checks = [];
        private readonly Stopwatch m_Watch = Stopwatch.StartNew();
        private int m_Step;

        public RoundTrips(Play play)
        {
            m_Play = play;
            play.StepEnded += OnStepEnded;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => CleanUp();
        }

        private static bool IsSavePoint => SaveLoadManager.Instance is { CanSave: true, IsChangingRun: false }
            && SceneController.Instance is { LoadingInProgress: false }
            && SceneController.IsGameScene(Scenes.Active.Name) && Scenes.Active.Name != SceneController.GAME_OVER_SCENE
            && CloseableWindowsStack.instance is { Enabled: true, IsEmpty: true }
            && ConfirmationWindow.Instance.OrNull() is not { IsShown: true }
            && PlayerNavigation.Instance is { IsWalking: false, Agent: { IsPathPending: false, HasArrived: true } } player
            && IsSettled(player.Object.GetInChildren<Animator>(includeInactive: true))
            && !Application.IsQuitting;

        /// <summary>A load ends a turn as it ends a walk, and he would face elsewhere.</summary>
        private static bool IsSettled(Animator? animator) => animator is null
            || (!Characters.IsTurning(animator.State) && !Characters.IsWalking(animator.State)
                && MathF.Abs(animator.Float("angle")) < SETTLED && MathF.Abs(animator.Float("speed")) < SETTLED);

        private void OnStepEnded(bool isLast)
        {
            m_Step++;
            if (isLast)
                Finish();
            else if (IsSavePoint)
                SaveAndLoad();
        }

        private void SaveAndLoad()
        {
            int point = m_Checks.Count;
            List<string> before = GameState.Dump();
            SaveLoadManager.Instance!.Save(SaveType.User, new SaveLoadData(SLOT, "", null, "", 0, SaveType.User));
            SaveLoadData save = SaveLoadManager.GetSaves(SaveType.User).Find(each => each.Name == SLOT)
                ?? throw new StepFailure("the save was not written");

            string copy = Path.Join(m_Folder, point.ToString(), "Saves");
            Directory.CreateDirectory(copy);
            File.Copy(save.BinPath, Path.Join(copy, Path.GetFileName(save.BinPath)));
            File.Copy(save.DataPath, Path.Join(copy, Path.GetFileName(save.DataPath)));
            string place = $"point {point}, after step {m_Step}";
            m_Checks.Add(Task.Run(() => CheckInFreshProcess(place, Path.GetDirectoryName(copy)!, before)));

            List<string> after = GameState.LoadAndDump(m_Play, save);
            SaveLoadManager.Instance!.DeleteSave(save);
            if (GameState.Differences(before, after) is [_, ..] differences)
                throw new StepFailure($"a save loaded in the same run lost or changed {GameState.Describe(differences)}");
            Console.WriteLine($"{place}: saved and loaded in {Scenes.Active.Name}");
        }

        private void Finish()
        {
            string[] failures = [.. Task.WhenAll(m_Checks).Result.OfType<string>()];
            CleanUp();
            Console.WriteLine($"{m_Checks.Count} saves loaded here and in fresh processes in {m_Watch.Elapsed.TotalSeconds:0} s");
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

        /// <returns>What went wrong, or none.</returns>
        private static async Task<string?> CheckInFreshProcess(string place, string folder, List<string> before)
        {
            await s_Processes.WaitAsync();
            try
            {
                using Process state = OwnPrograms.StartTool(null, "state", $"--save-path={folder}/");
                Task<string> errors = state.StandardError.ReadToEndAsync();
                List<string> after = [];
                while (await state.StandardOutput.ReadLineAsync() is { } line)
                    after.Add(line);
                await state.WaitForExitAsync();
                if (state.ExitCode != 0)
                    return $"{place}: the save does not load: {(await errors).Trim()}";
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
