using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Quorvane.Game;
using Quorvane.Graphs;

namespace Quorvane.Tools;

/// <summary>
/// The state of a run as lines of text in a fixed order, so that two runs can be held side by side: the scene, every blackboard
/// and where its machine stands, the quests, the items, where each walker stands, and what every handler would save.
/// </summary>
public static class GameState
{
    /// <summary>How far a walker may have moved between two dumps, in metres: the frame in which a load starts them.</summary>
    public const float REACH = 0.25f;

    private const string POSITION = "position ";
    private const string STATE = "state ";
    private const string SAVED = "saved ";
    private const int MOTION = 3, RAIL_DIRECTION = 4, RAIL_START = 5;
    /// <summary>Marks a reading of where a machine stands that a load may match in place of the first.</summary>
    public const string FREE = "once-free ";

    /// <summary>Marks a reading of the run some frames after a snapshot, up to <see cref="LATEST"/>.</summary>
    private const string LATER = "later ";
    public const int LATEST = 4;

    /// <summary>A number, and the coordinate of a saved vector or rotation that it may be.</summary>
    private static readonly Regex s_Numbers =
        new(@"(?<axis>""[xyzw]"":)?-?\d+(?:\.\d+)?(?:[eE][-+]?\d+)?", RegexOptions.Compiled);
    private const int MOST_SHOWN = 12;
    private const int SHOWN_BEFORE = 80;
    private const int SHOWN_LENGTH = 240;

    public static List<string> Dump()
    {
        List<string> lines = [$"scene {Scenes.Active.Name}"];
        // A blackboard that nothing saves holds only what a graph works with meanwhile, such as the action under way.
        var boards = Scenes.FindAll<Blackboard>(includeInactive: true)
            .Where(board => board is GlobalBlackboard || board.Object.Get<SaveLoadBlackboard>() is not null);
        foreach (Blackboard board in boards)
        {
            string path = board.GetFullName(includeSceneName: true);
            lines.Add($"board {path}: {Sorted(board.SaveJson())}");
            if (board.Object.Get<StateMachine>() is { } machine)
                lines.Add($"{STATE}{path}: {machine.StatePath}");
        }
        if (PlayerGameController.Instance.OrNull() is { } game)
        {
            lines.AddRange(game.QuestList.Select(quest => $"quest {quest.AssetName}: {Stage(quest)}"));
            lines.AddRange(game.Inventory.Items.Select(item => $"item {item.Ref.AssetName}{(item.Stolen ? " stolen" : "")}"));
        }
        // A walker whose place nothing saves is part of the background life, which starts anew with its scene.
        var walkers = Scenes.FindAll<NavigationAgent>()
            .Where(agent => agent.Object.Get<SaveLoadTransform>() is not null || agent == PlayerNavigation.Instance?.Agent);
        foreach (NavigationAgent agent in walkers)
        {
            Vector3 at = agent.Transform.Position;
            lines.Add(FormattableString.Invariant(
                $"{POSITION}{agent.GetFullName(includeSceneName: true)}: {at.X:0.000} {at.Y:0.000} {at.Z:0.000}"));
        }
        lines.AddRange(Saved().Select(each => $"{SAVED}{each.Key}: {each.Value}"));
        return [.. lines.Order(StringComparer.Ordinal)];
    }

    /// <summary>
    /// The lines in which two dumps differ, each as it was and as it is, or none. Walkers may differ by <see cref="REACH"/>.
    /// </summary>
    public static List<string> Differences(IReadOnlyList<string> before, IReadOnlyList<string> after)
    {
        Dictionary<string, string> was = ByKey(before), now = ByKey(after);
        List<string> differences = [];
        foreach (string key in was.Keys.Union(now.Keys).Where(key => !key.StartsWith(FREE) && !key.StartsWith(LATER))
            .Order(StringComparer.Ordinal))
        {
            string? old = was.GetValueOrDefault(key), fresh = now.GetValueOrDefault(key);
            if (old == fresh || (key.StartsWith(POSITION) ? Near(old, fresh) : Alike(old, fresh)))
                continue;
            if (now.TryGetValue(FREE + key, out string? later) && (old == later || Alike(old, later)))
                continue;
            // Where the run itself went on to, a moment after a save that the game took in the midst of a frame.
            if (Enumerable.Range(0, LATEST).Any(frames => was.TryGetValue($"{LATER}{frames} {key}", out string? wentOn)
                && (wentOn == fresh || Alike(wentOn, fresh) || (later is not null && (wentOn == later || Alike(wentOn, later))))))
            {
                continue;
            }
            int from = Math.Max(0, CommonLength(old ?? "", fresh ?? "") - SHOWN_BEFORE);
            differences.Add($"{key}\n    was {Shorten(old, from)}\n    now {Shorten(fresh, from)}");
        }
        return differences;
    }

    /// <summary>The differences as a report, with the first few in full.</summary>
    public static string Describe(List<string> differences) =>
        $"{differences.Count} differences:\n  "
        + string.Join("\n  ", differences.Take(MOST_SHOWN))
        + (differences.Count > MOST_SHOWN ? $"\n  and {differences.Count - MOST_SHOWN} more" : "");

    /// <summary>
    /// Loads a save and dumps the state as soon as its scenes have loaded, before the player could touch anything. Where the
    /// machines stand is read once more when he is free again, unless a story or a task holds him first: a machine that waits
    /// on him may step aside while the load holds him, and one that waited for the end of a switch may go on when the load
    /// ends. Either reading may match.
    /// </summary>
    /// <param name="mayBeHeld">
    /// The save may hold the player at a task of a scene's own, such as a desk whose graph took its snapshot there: then he
    /// need only be held by it, outside a cutscene, rather than free.
    /// </param>
    public static List<string> LoadAndDump(Play play, SaveLoadData save, bool mayBeHeld = false)
    {
        List<string>? dumped = null;
        void Take() => dumped ??= Dump();
        SceneController.AfterSceneLoad += Take;
        try
        {
            if (SaveLoadManager.Instance?.Load(save) != true)
                throw new StepFailure($"the save {save.Name} does not load");
            play.WaitWhile(() => dumped is null ? "the save is loading" : null);
            play.WaitForLoad();
        }
        finally
        {
            SceneController.AfterSceneLoad -= Take;
        }
        // A save from before the end of a scene's opening plays it again, up to a story that waits on the player.
        play.WaitWhile(() => SaveLoadManager.Instance is { CanSave: true } || InkController.AnyInProgress
            || (mayBeHeld && IsHeldAtATask)
            ? null
            : "the player is not free after the load");
        play.RunFrames(2);
        return SaveLoadManager.Instance is { CanSave: true }
            ? [.. dumped!, .. Dump().Where(IsMachine).Select(line => FREE + line)]
            : dumped!;
    }

    /// <summary>A scene's task, not a cutscene, holds the player still, and the game waits on him.</summary>
    private static bool IsHeldAtATask => PlayerNavigation.NavigationLocked && !Cutscene.IsCutsceneActive
        && SceneController.Instance is { LoadingInProgress: false } && !SceneImageManager.LoadInProgress
        && PlayerActionsSystem.Instance is not { IsBusy: true };

    /// <summary>What a save holds, as the lines of a dump that say what each handler saved.</summary>
    public static List<string> Held(SaveLoadData save)
    {
        (_, byte[] data) = SaveFolder.Read(save);
        return
        [
            .. ImageJson.Read(ZipString.Unzip(data))
                .Where(entry => !entry.Key.StartsWith(SceneImageManager.ImageVersion, StringComparison.Ordinal))
                .Select(entry => $"{SAVED}{entry.Key}: {Json(IsPlayer(entry.Key) ? AsPlaced(entry.Value) : entry.Value)}")
                .Order(StringComparer.Ordinal),
        ];
    }

    /// <summary>
    /// A dump as readings that a load may match in place of the save's: the state <paramref name="frames"/> after the game took
    /// a snapshot in the midst of a frame. A desk unlocks the player for its snapshot and locks him again at once, and a
    /// machine takes up in the next frame what a step started just before the save.
    /// </summary>
    public static List<string> AsLater(IEnumerable<string> dump, int frames) =>
        [.. dump.Select(line => $"{LATER}{frames} {line}")];

    /// <summary>Of a dump, only what the handlers would save.</summary>
    public static List<string> OnlyHeld(IEnumerable<string> lines) =>
        [.. lines.Where(line => line.StartsWith(SAVED) || line.StartsWith(FREE + SAVED))];

    /// <summary>What each handler of the loaded scenes would save now, and the saved states of the scenes not loaded.</summary>
    private static SortedDictionary<string, string> Saved()
    {
        var image = new Dictionary<string, object?>(SceneImageManager.Image);
        foreach (SceneImageManager manager in SceneImageManager.Managers)
        {
            image.Remove(manager.VersionKeyName);
            foreach (SaveLoadHandler handler in manager.Object.GetAllInChildren<SaveLoadHandler>(includeInactive: true))
                image[handler.HandlerID()] = IsPlayer(handler.HandlerID()) ? AsPlaced(handler.OnSave()) : handler.OnSave();
        }
        foreach (string version in image.Keys.Where(key => key.StartsWith(SceneImageManager.ImageVersion)).ToList())
            image.Remove(version);
        return new(
            image.ToDictionary(entry => entry.Key, entry => Json(entry.Value)),
            StringComparer.Ordinal);
    }

    /// <summary>
    /// The player's place without his animation's parameters, which his motion sets anew each frame (a load ends a turn), and
    /// with his rail as a line: a load hands him to the stretch of rail that he stands on, which in the midst of a walk may be
    /// the next stretch of the same straight line, with a start of its own.
    /// </summary>
    private static object? AsPlaced(object? saved)
    {
        if (saved is not object?[] { Length: > RAIL_START } values)
            return saved;
        object?[] placed = [.. values[..MOTION], .. values[(MOTION + 1)..]];
        if (values[RAIL_DIRECTION] is Vector3 direction && values[RAIL_START] is Vector3 start && direction != Vector3.Zero)
        {
            Vector3 along = direction.Normalized();
            along = along.X < 0 || (along.X == 0 && along.Z < 0) ? -along : along;
            (placed[RAIL_DIRECTION - 1], placed[RAIL_START - 1]) = (along, start - Vector3.Dot(start, along) * along);
        }
        return placed;
    }

    private static bool IsPlayer(string handlerId) =>
        handlerId.Contains($":{nameof(PlayerNavigation)}:", StringComparison.Ordinal);

    private static string Json(object? value) => ImageJson.Write(new Dictionary<string, object?> { [""] = value });

    /// <summary>Where a machine stands, read or saved.</summary>
    private static bool IsMachine(string line) =>
        line.StartsWith(STATE) || (line.StartsWith(SAVED) && line.Contains($":{nameof(SaveLoadBlackboard)}:"));

    private static string Stage(Quest quest) => !quest.Finished ? "started" : quest.IsValid() ? "succeeded" : "failed";

    /// <summary>The same variables always read alike, whatever order they were declared in.</summary>
    private static string Sorted(string json) => JsonNode.Parse(json) is JsonObject variables
        ? string.Join(", ", variables.OrderBy(each => each.Key, StringComparer.Ordinal)
            .Select(each => $"{each.Key}={each.Value?.ToJsonString()}"))
        : json;

    private static Dictionary<string, string> ByKey(IReadOnlyList<string> lines)
    {
        Dictionary<string, string> byKey = [];
        foreach (string line in lines)
        {
            int colon = line.IndexOf(": ", StringComparison.Ordinal);
            string key = colon < 0 ? line : line[..colon];
            string value = colon < 0 ? "" : line[(colon + 2)..];
            // Two lines of one key, such as two of the same item, are both kept.
            byKey[key] = byKey.TryGetValue(key, out string? earlier) ? $"{earlier} | {value}" : value;
        }
        return byKey;
    }

    /// <summary>
    /// The same but for the coordinates of a saved place or turn, which may lie within <see cref="REACH"/>. Every other number
    /// must read the same: a save writes a single-precision number as the shortest text that reads back as that very number,
    /// so a round trip loses nothing, and nothing but a walker moves in the frames in which a load comes. (A rotation's
    /// coordinates lie within one of each other, so a looser bound would let any turn by.)
    /// </summary>
    private static bool Alike(string? was, string? now)
    {
        if (was is null || now is null || s_Numbers.Replace(was, "${axis}#") != s_Numbers.Replace(now, "${axis}#"))
            return false;
        return s_Numbers.Matches(was).Zip(s_Numbers.Matches(now)).All(pair =>
        {
            string a = Digits(pair.First), b = Digits(pair.Second);
            return a == b || (pair.First.Groups["axis"].Success
                && Math.Abs(double.Parse(a, CultureInfo.InvariantCulture) - double.Parse(b, CultureInfo.InvariantCulture))
                    <= REACH);
        });
    }

    private static string Digits(Match match) => match.Value[match.Groups["axis"].Length..];

    private static bool Near(string? was, string? now) =>
        Point(was) is { } a && Point(now) is { } b && Vector3.Distance(a, b) <= REACH;

    private static Vector3? Point(string? text) =>
        text?.Split(' ') is [var x, var y, var z]
            ? new Vector3(Number(x), Number(y), Number(z))
            : null;

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static int CommonLength(string a, string b)
    {
        int length = 0;
        while (length < a.Length && length < b.Length && a[length] == b[length])
            length++;
        return length;
    }

    /// <summary>The part of a long value where it begins to differ.</summary>
    private static string Shorten(string? text, int from)
    {
        if (text is null)
            return "(none)";
        from = Math.Min(from, text.Length);
        string part = text[from..Math.Min(text.Length, from + SHOWN_LENGTH)];
        return (from > 0 ? "..." : "") + part + (from + SHOWN_LENGTH < text.Length ? "..." : "");
    }
}
