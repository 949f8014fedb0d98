namespace Quorvane.Game;

/// <summary>Gamepad rumble, where the platform's service controller offers it. Intensities run from 0 to 1.</summary>
public interface IVibrationController
{
    /// <summary>Kicks both motors, outside the mix.</summary>
    IVibration? Vibrate(float intensity);

    IVibration? Vibrate(float intensity, float seconds);

    IVibration? Vibrate(VibrationParameters parameters);

    IVibration? PulseGamepadsLeftTrigger(float startValue, float endValue, float milliseconds);

    IVibration? PulseGamepadsRightTrigger(float startValue, float endValue, float milliseconds);

    IVibration? PulseGamepadsLeftMotor(float startValue, float endValue, float milliseconds);

    IVibration? PulseGamepadsRightMotor(float startValue, float endValue, float milliseconds);

    void StopVibration();

    void SetMuteVibration(bool mute);

    void SetSoundIsPlaying(bool isPlaying);

    /// <summary>Plays a vibration file, on a platform that has a format for them.</summary>
    void PlayBinaryVibration(string path, bool loop, bool force);

    /// <summary>Vibrates whatever the player's setting, and during a pause too.</summary>
    void ForceVibrate(float intensity, float seconds);
}

/// <summary>A vibration that was started.</summary>
public interface IVibration
{
    /// <summary>In seconds.</summary>
    float GetLeftTime();

    void Stop();
}
