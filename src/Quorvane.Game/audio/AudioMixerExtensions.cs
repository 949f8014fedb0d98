namespace Quorvane.Game;

/// <summary>A mixer group's volume as a slider shows it, from 0 to 1.</summary>
public static class AudioMixerExtensions
{
    public static void SetVolume(this MixerGroup group, float value) =>
        group.Volume = Math.Clamp(Decibel.FromGain(value), MixerGroup.OFF, 0);

    public static float GetVolume(this MixerGroup group) => Maths.Clamp01(Decibel.ToGain(group.Volume));
}
