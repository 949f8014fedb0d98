namespace Quorvane.Testing;

/// <summary>An engine test that listens to the mixer.</summary>
public abstract class SoundTest : EngineTest
{
    /// <summary>Runs the game for a while and gives what was mixed meanwhile: left in X, right in Y.</summary>
    protected Vector2[] Listen(float seconds)
    {
        List<Vector2> recording = Host.Sound.Recording = [];
        RunSeconds(seconds);
        Host.Sound.Recording = null;
        return [.. recording];
    }

    protected static float Peak(IEnumerable<Vector2> frames) =>
        frames.Max(frame => MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y)));

    /// <summary>The amplitude of one frequency in each ear.</summary>
    protected static Vector2 Amplitude(Vector2[] frames, float hertz)
    {
        (Vector2 sine, Vector2 cosine) = (Vector2.Zero, Vector2.Zero);
        for (int i = 0; i < frames.Length; i++)
        {
            double angle = Math.Tau * hertz * i / Mixer.RATE;
            sine += frames[i] * (float)Math.Sin(angle);
            cosine += frames[i] * (float)Math.Cos(angle);
        }

        return Vector2.SquareRoot(sine * sine + cosine * cosine) * 2 / frames.Length;
    }
}
