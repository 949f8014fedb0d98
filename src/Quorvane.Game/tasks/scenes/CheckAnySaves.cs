namespace Quorvane.Game.ConditionTasks;

/// <summary>Whether there is a save of any kind. The folder is read only after <see cref="NeedUpdate"/> was set.</summary>
public sealed class CheckAnySaves : ConditionTask
{
    // Shared like the flag, or only the first task to be asked would learn the answer.
    private static bool s_HasSaves;

    public static bool NeedUpdate { get; set; } = true;

    protected override void OnSetUp() => NeedUpdate = true;

    protected override bool OnCheck()
    {
        if (NeedUpdate)
            s_HasSaves = SaveLoadManager.GetSaves(SaveLoadData.SaveType.All).Count > 0;
        NeedUpdate = false;
        return s_HasSaves;
    }
}
