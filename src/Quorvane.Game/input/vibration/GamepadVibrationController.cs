using System.Collections;
using static Quorvane.Game.VibrationParameters;

namespace Quorvane.Game;

/// <summary>
/// Mixes timed ramps on four channels, and drives the active gamepad's motors so that the loudest is at the player's setting.
/// </summary>
public class GamepadVibrationController : Component, IVibrationController
{
    /// <summary>The user setting for the strength, 0 to <see cref="FULL_STRENGTH"/>.</summary>
    public const string STRENGTH_SETTING = "Vibration";
    public const float FULL_STRENGTH = 100;

    private readonly List<Ramp> m_CurrentVibrations = [];
    private float m_VibrationMultiplier = 1;
    private bool m_AlreadyVibrate;

    public IVibration? Vibrate(float intensity)
    {
        Gamepads.Active?.Rumble(intensity, intensity);
        return null;
    }

    public IVibration? Vibrate(float intensity, float seconds) =>
        StartRamp(VibrationType.All, intensity, intensity, seconds * 1000);

    public IVibration? Vibrate(VibrationParameters parameters) =>
        StartRamp(parameters.Type, parameters.StartValue, parameters.EndValue, parameters.Duration);

    public IVibration? PulseGamepadsLeftTrigger(float startValue, float endValue, float milliseconds) =>
        StartRamp(VibrationType.LeftTrigger, startValue, endValue, milliseconds);

    public IVibration? PulseGamepadsRightTrigger(float startValue, float endValue, float milliseconds) =>
        StartRamp(VibrationType.RightTrigger, startValue, endValue, milliseconds);

    public IVibration? PulseGamepadsLeftMotor(float startValue, float endValue, float milliseconds) =>
        StartRamp(VibrationType.LeftMotor, startValue, endValue, milliseconds);

    public IVibration? PulseGamepadsRightMotor(float startValue, float endValue, float milliseconds) =>
        StartRamp(VibrationType.RightMotor, startValue, endValue, milliseconds);

    /// <summary>Stops the motors for this frame; ramps that have time left drive them again in the next.</summary>
    public void StopVibration() => Gamepads.Active?.StopRumble();

    public void ForceVibrate(float intensity, float seconds)
    {
        if (!m_AlreadyVibrate)
            StartRoutine(Force(intensity, seconds));
    }

    // These three are for consoles whose vibration follows the sound or plays files.
    public void SetMuteVibration(bool mute) { }

    public void SetSoundIsPlaying(bool isPlaying) { }

    public void PlayBinaryVibration(string path, bool loop, bool force) { }

    protected override void OnStart()
    {
        SaveLoadManager.UserSettings.Load();
        ReadStrength();
        SettingsWindow.OnSettingsApplied += ReadStrength;
        Scenes.SceneUnloading += DropAll;
    }

    protected override void OnDestroy()
    {
        SettingsWindow.OnSettingsApplied -= ReadStrength;
        Scenes.SceneUnloading -= DropAll;
    }

    // Ramps run down without a gamepad too, or they would pile up and all play when one is picked up.
    protected override void OnUpdate()
    {
        if (PauseController.Instance is { Paused: true })
            StopVibration();
        else
            VibrationUpdate();
    }

    private Ramp? StartRamp(VibrationType type, float startValue, float endValue, float milliseconds)
    {
        float seconds = milliseconds / 1000;
        if (seconds < 0 || Maths.Approximately(seconds, 0))
            return null;
        Vector4 channels = type == VibrationType.All ? Vector4.One : Vector4.Zero.WithElement((int)type, 1);
        var ramp = new Ramp(channels * startValue, channels * endValue, seconds);
        m_CurrentVibrations.Add(ramp);
        return ramp;
    }

    private void VibrationUpdate()
    {
        Vector4 sums = Vector4.Zero;
        foreach (Ramp ramp in m_CurrentVibrations)
            sums += ramp.Advance(Time.Delta);
        m_CurrentVibrations.RemoveAll(static ramp => ramp.IsOver);

        // The triggers count towards the loudest, though only the motors are played.
        float loudest = MathF.Max(MathF.Max(sums.X, sums.Y), MathF.Max(sums.Z, sums.W));
        Vector4 mix = loudest > 0 ? sums * m_VibrationMultiplier / loudest : Vector4.Zero;
        Gamepads.Active?.Rumble(mix.X, mix.Y);
    }

    /// <summary>Routines run after the updates, so each step overrides what the mixer did in that frame.</summary>
    private IEnumerator Force(float intensity, float seconds)
    {
        m_AlreadyVibrate = true;
        float elapsed = 0;
        do
        {
            Vibrate(intensity);
            yield return null;
            elapsed += Time.RealDelta;
        }
        while (elapsed < seconds);
        StopVibration();
        m_AlreadyVibrate = false;
    }

    private void ReadStrength() =>
        m_VibrationMultiplier = SaveLoadManager.UserSettings.GetValue(STRENGTH_SETTING, FULL_STRENGTH) / FULL_STRENGTH;

    private void DropAll(Scene scene)
    {
        m_CurrentVibrations.Clear();
        StopVibration();
    }

    private sealed class Ramp(Vector4 startValues, Vector4 endValues, float seconds) : IVibration
    {
        private readonly float m_Duration = seconds;
        private float m_TimeLeft = seconds;
        private bool m_Stopped;

        public bool IsOver => m_Stopped || m_TimeLeft == 0;

        public float GetLeftTime() => m_TimeLeft;

        public void Stop() => m_Stopped = true;

        /// <summary>Moves on, and answers the intensity of each channel.</summary>
        public Vector4 Advance(float deltaTime)
        {
            if (m_Stopped)
                return Vector4.Zero;
            m_TimeLeft = MathF.Max(0, m_TimeLeft - deltaTime);
            return Vector4.Lerp(endValues, startValues, m_TimeLeft / m_Duration);
        }
    }
}
