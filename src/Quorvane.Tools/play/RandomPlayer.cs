/*
 * Drives the game with weighted random input for a set time and fails if the player stays stuck.
 * PlayAtRandom is the script step that starts it. Run alternates rounds of Move with GetFree,
 * which works until WhatHoldsThePlayer finds nothing or the time for it runs out. Moves go through
 * Play as input events, and Note keeps the latest of them, so that a failure can tell what led to
 * it along with the seed.
 */
using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>
/// Plays like someone who is not paying attention: clicks, keys, pad, lost focus, saves and loads at any moment. Now and then
/// it behaves, to see that the game gives control back. It has a chance of its own, so the game's runs as it would without it.
/// </summary>
public sealed class RandomPlayer(Play play, int seed)
{
    private const float SECONDS_BETWEEN_CHECKS = 40;
    private const float SECONDS_TO_GET_FREE = 180;
    private const int MOVES_REPORTED = 25;

    /// <summary>
    /// Keys are drawn evenly from this list, so a repeated entry weighs more: Space comes up 2
    /// times in 12.
    /// </summary>
    private static readonly Key[] s_Keys =
        [Key.Space, Key.Space, Key.Escape, Key.Enter, Key.I, Key.M, Key.T, Key.J, Key.B, Key.R, Key.UpArrow, Key.DownArrow];

    /// <summary>
    /// Action1 stands three times among 18 entries, so it is drawn once in six.
    /// </summary>
    private static readonly GamepadControl[] s_PadControls =
    [
        GamepadControl.Action1, GamepadControl.Action1, GamepadControl.Action1, GamepadControl.Action2, GamepadControl.Action3,
        GamepadControl.Action4, GamepadControl.LeftBumper, GamepadControl.RightBumper, GamepadControl.Start, GamepadControl.Back,
        GamepadControl.DPadUp, GamepadControl.DPadDown, GamepadControl.DPadLeft, GamepadControl.DPadRight,
        GamepadControl.LeftStickLeft, GamepadControl.LeftStickRight, GamepadControl.RightStickLeft, GamepadControl.RightStickRight,
    ];

    private readonly Random m_Random = new(seed);
    private readonly Queue<string> m_LastMoves = new();

    /// <summary>
    /// At the game over scene or the start menu there is no walking to return to, so GetFree gives
    /// up there without failing.
    /// </summary>
    private static bool IsOutsideTheGame =>
        Scenes.Active.Name == SceneController.GAME_OVER_SCENE || Scenes.FindFirst<StartMenu>() is not null;

    /// <summary>
    /// The first reason that holds is the one reported, and null means the player is free. The
    /// first arm also catches a missing SceneController, which lets the last one use Instance
    /// unchecked.
    /// </summary>
    private static string? WhatHoldsThePlayer =>
        SceneController.Instance is not { LoadingInProgress: false } ? "a load goes on"
        : CloseableWindowsStack.instance?.GetTopWindow() is { } window ? $"{window.Object} is open"
        : InkController.AnyInProgress ? "a story goes on"
        : Cutscene.IsCutsceneActive ? "a cutscene goes on"
        : PlayerActionsSystem.Instance is { IsBusy: true } ? "an action goes on"
        : PlayerNavigation.NavigationLocked ? "walking is locked"
        : Time.Scale == 0 ? "time stands still"
        : SceneController.Instance.faderCanvasGroup.Alpha > 0.5f ? "the screen is dark"
        : null;

    /// <summary>
    /// The host's seed is used, or 0 when it has none, so the same seed draws the same series of
    /// random numbers.
    /// </summary>
    [Step("play at random for {minutes} minutes")]
    public static void PlayAtRandom(Play play, float minutes) =>
        new RandomPlayer(play, Application.Host.Options.Seed ?? 0).Run(minutes * 60);

    private void Run(float seconds)
    {
        double start = Time.RealNow;
        double end = start + seconds;
        try
        {
            while (Time.RealNow < end && !Application.IsQuitting)
            {
                // The end is only looked at between rounds, so a run may outlast its time: one
                // minute takes two rounds of 40 seconds, plus the getting free.
                for (double check = Time.RealNow + SECONDS_BETWEEN_CHECKS; Time.RealNow < check && !Application.IsQuitting;)
                    Move();
                GetFree();
            }
        }
        catch (Exception problem)
        {
            // A crash becomes a StepFailure too, with its full text in the message, so that the
            // script's runner reports the seed and the moves with it.
            string what = problem is StepFailure ? problem.Message : $"the game crashed: {problem}";
            throw new StepFailure($"{what}\nWith --seed={seed}, after:\n  {string.Join("\n  ", m_LastMoves)}");
        }
        finally
        {
            Console.WriteLine(FormattableString.Invariant($"played at random for {(Time.RealNow - start) / 60:0.0} minutes"));
        }
    }

    /// <summary>
    /// Makes one move, then lets the game run for up to 2.5 seconds. Cubing the draw favours short
    /// waits: a draw of 0.5 gives 0.125 × 2.5, about 0.31 seconds.
    /// </summary>
    private void Move()
    {
        // The bounds add up, so each share is the gap to the bound before: 35 in 100 for controls,
        // 20 for action lists, 1 for F9, and 2 (98 and 99) for losing focus.
        Action move = m_Random.Next(100) switch
        {
            < 35 => () => ClickOneOf(Controls()),
            < 55 => () => ClickOneOf(Scenes.FindAll<ActionsList>().Select(each => each.Object)),
            < 62 => () => Click(Anywhere(), Anywhere()),
            < 68 => () => Click(Anywhere()),
            < 76 => () => Press(m_Random.GetItems(s_Keys, 1)[0]),
            < 84 => () => Press(m_Random.Next(2) == 0 ? Key.LeftArrow : Key.RightArrow, m_Random.NextSingle() * 3),
            < 95 => PressPad,
            < 97 => () => Press(Key.F5),
            < 98 => () => Press(Key.F9),
            _ => LookAway,
        };
        move();
        // Mostly quick, to catch the game between two of its own steps.
        play.RunSeconds(MathF.Pow(m_Random.NextSingle(), 3) * 2.5f);
    }

    /// <summary>
    /// Reads on, answers, closes windows and presses buttons, as a player who wants to walk again would. Its moves are not noted, so that a
    /// failure lists those that led to it.
    /// </summary>
    private void GetFree()
    {
        Note("(tries to get free)");
        double end = Time.RealNow + SECONDS_TO_GET_FREE;
        // What holds the player is asked anew each turn, so the failure names the latest hold,
        // while the time limit covers the whole attempt and not each hold.
        while (!Application.IsQuitting && !IsOutsideTheGame && WhatHoldsThePlayer is { } hold)
        {
            if (Time.RealNow > end)
            {
                // Lists just the controls that the pointer could hit now, leaving out covered
                // ones.
                string[] buttons = [.. Controls().Where(each => Targets.AimAt(each) is not null).Select(each => each.Name)];
                throw new StepFailure($"the player never gets control back: {hold}; buttons at hand: "
                    + (buttons is [] ? "none" : string.Join(", ", buttons)));
            }
            // A screen of its own, such as a minigame's, is left by its buttons.
            if (m_Random.Next(3) > 0)
                Press(CloseableWindowsStack.instance is { IsEmpty: false } ? Key.Escape : Key.Space, noted: false);
            else
                ClickOneOf(Controls(), noted: false);
            play.RunSeconds(0.3f);
        }
    }

    /// <summary>
    /// Quit is left out because both loops end as soon as the application quits, which would cut
    /// the run short.
    /// </summary>
    private static IEnumerable<SceneObject> Controls() => Scenes.FindAll<Control>()
        .Where(control => control.IsUsable && control.Object.Name != "Quit")
        .Select(control => control.Object);

    private Vector2 Anywhere() => Screen.Size * new Vector2(m_Random.NextSingle(), m_Random.NextSingle());

    /// <summary>
    /// Shuffling and taking the first that can be aimed at gives each reachable candidate the same
    /// chance. When none can be reached, nothing is clicked or noted.
    /// </summary>
    private void ClickOneOf(IEnumerable<SceneObject> candidates, bool noted = true)
    {
        SceneObject[] shuffled = [.. candidates];
        m_Random.Shuffle(shuffled);
        foreach (SceneObject target in shuffled)
        {
            if (Targets.AimAt(target) is not { } point)
                continue;
            Click(point, what: target.ToString(), noted: noted);
            return;
        }
    }

    /// <summary>
    /// The pointer moves to the point before the button goes down. For a drag it moves again while
    /// the button is held, so the release lands at the far end.
    /// </summary>
    private void Click(Vector2 point, Vector2? dragTo = null, string? what = null, bool noted = true)
    {
        if (noted)
            Note(dragTo is null ? $"click {what ?? point.ToString("0")}" : $"drag {point:0} to {dragTo:0}");
        play.Send(InputEvent.MouseMove(point));
        play.Send(InputEvent.MouseChange(MouseButton.Left, down: true));
        if (dragTo is { } end)
            play.Send(InputEvent.MouseMove(end));
        play.Send(InputEvent.MouseChange(MouseButton.Left, down: false));
    }

    private void Press(Key key, float seconds = 0, bool noted = true)
    {
        if (noted)
            Note($"press {key}");
        play.Send(InputEvent.KeyChange(key, down: true));
        play.RunSeconds(seconds);
        play.Send(InputEvent.KeyChange(key, down: false));
    }

    private void PressPad()
    {
        GamepadControl control = m_Random.GetItems(s_PadControls, 1)[0];
        Note($"pad {control}");
        // One press in four is held, for less than a second; the others pass 0.
        PadSteps.Press(play, control, m_Random.Next(4) == 0 ? m_Random.NextSingle() : 0);
    }

    private void LookAway()
    {
        Note("lose focus");
        Application.ReportFocus(false);
        play.RunSeconds(m_Random.NextSingle());
        Application.ReportFocus(true);
    }

    /// <summary>
    /// The 26th move pushes out the oldest, so a failure shows the last 25 at most.
    /// </summary>
    private void Note(string move)
    {
        Log.Info($"random player: {move}");
        m_LastMoves.Enqueue($"{Time.RealNow:0.00} {move}");
        if (m_LastMoves.Count > MOVES_REPORTED)
            m_LastMoves.Dequeue();
    }
}
