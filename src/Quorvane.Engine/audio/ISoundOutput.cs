namespace Quorvane.Engine;

/// <summary>Where a host sends the mixer's sound.</summary>
public interface ISoundOutput
{
    /// <summary>
    /// Called once a frame, with the real seconds that the frame took. A device reads the mixer in its own time.
    /// </summary>
    void Play(Mixer mixer, float seconds);
}
