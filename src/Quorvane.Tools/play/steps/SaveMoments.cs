using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>What a save asked for at a moment of play would do, as the save manager decides it.</summary>
public enum SaveMoment
{
    /// <summary>No game to save: the title, a load, a question on screen.</summary>
    None,

    /// <summary>Free, standing still, with no window open.</summary>
    Still,

    /// <summary>Free and walking or turning: a load stops him where he was.</summary>
    Moving,

    /// <summary>Free, with a window open over the game: a load closes it.</summary>
    Window,

    /// <summary>Not free to save: the player's save writes the last snapshot, and an automatic one nothing.</summary>
    Refused,

    /// <summary>A switch under way, or the game is over: no save is written at all.</summary>
    Dropped,
}

public static class SaveMoments
{
    private const float SETTLED = 0.01f;

    public static SaveMoment Now
    {
        get
        {
            if (Application.IsQuitting || SaveLoadManager.Instance is not { IsChangingRun: false } saves
                || !SceneController.IsGameScene(Scenes.Active.Name))
            {
                return SaveMoment.None;
            }
            if (SceneController.Instance is { LoadingInProgress: true } || SceneImageManager.LoadInProgress
                || Scenes.Active.Name == SceneController.GAME_OVER_SCENE)
            {
                return SaveMoment.Dropped;
            }
            if (CloseableWindowsStack.instance is not { Enabled: true } stack
                || ConfirmationWindow.Instance.OrNull() is { IsShown: true } || PlayerNavigation.Instance is not { } player)
            {
                return SaveMoment.None;
            }
            if (!saves.CanSave)
                return SaveMoment.Refused;
            if (!stack.IsEmpty)
                return SaveMoment.Window;
            return IsStill(player) ? SaveMoment.Still : SaveMoment.Moving;
        }
    }

    /// <summary>Why saving is not allowed now, as the save manager's rule reads.</summary>
    public static string WhyRefused =>
        PlayerNavigation.NavigationLocked ? "locked"
        : PlayerActionsSystem.Instance is { IsBusy: true } ? "an action"
        : Cutscene.IsCutsceneActive ? "a cutscene"
        : !InkController.SaveAllowed ? "a conversation"
        : "a save";

    /// <summary>The open window on top, by name.</summary>
    public static string TopWindow => CloseableWindowsStack.instance?.GetTopWindow()?.Object.Name ?? "";

    /// <summary>Neither walking nor turning, nor easing out of either.</summary>
    public static bool IsStill(PlayerNavigation player)
    {
        if (player is not { IsWalking: false, Agent: { IsPathPending: false, HasArrived: true } })
            return false;
        return player.Object.GetInChildren<Animator>(includeInactive: true) is not { } animator
            || (!Characters.IsTurning(animator.State) && !Characters.IsWalking(animator.State)
                && MathF.Abs(animator.Float("angle")) < SETTLED && MathF.Abs(animator.Float("speed")) < SETTLED);
    }
}
