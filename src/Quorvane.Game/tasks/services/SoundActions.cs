namespace Quorvane.Game.ActionTasks;

/// <summary>Fades the sounds with a tag out, or back in.</summary>
public sealed class MuteSounds : InstantAction
{
    public string Tag = "Untagged";
    public Parameter<bool> Mute = true;

    /// <summary>Seconds.</summary>
    public Parameter<float> Delay = 0;

    protected override void Perform() => AudioController.Instance?.MuteSounds(Tag, Mute.Value, Delay.Value);
}

/// <summary>Pauses or resumes the sounds with a tag.</summary>
public sealed class PauseSoundsByTag : InstantAction
{
    public string Tag = "Untagged";
    public Parameter<bool> Pause = true;

    protected override void Perform() => AudioController.Instance?.PauseSounds(Tag, Pause.Value);
}

/// <summary>Pauses or resumes the sounds of a type.</summary>
public sealed class PauseSoundsByType : InstantAction
{
    public AudioTypes Type;
    public Parameter<bool> Pause = true;

    protected override void Perform() => AudioController.Instance?.PauseSounds(Type, Pause.Value);
}
