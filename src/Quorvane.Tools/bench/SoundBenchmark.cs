/*
 * Places looping voices around a listener in a reverb zone, then measures how much faster than
 * real time the game loop plays them and what a frame allocates.
 */
namespace Quorvane.Tools;

/// <summary>Mixes 32 placed and pitched voices in a reverb zone.</summary>
public sealed class SoundBenchmark : IBenchmark
{
    private const int VOICES = 32;

    public string Name => "sound";

    public IEnumerable<Figure> Run()
    {
        var hall = new SceneObject("Hall");
        hall.Add<SoundListener>();
        hall.Add(new ReverbZone { Preset = ReverbPreset.Concerthall });
        SoundClip clip = Assets.Load<SoundClip>("things/Lift");
        for (int i = 0; i < VOICES; i++)
        {
            // With 32 voices, x runs from -16 to 15.
            var voice = new SceneObject("Voice") { Transform = { Position = new Vector3(i - VOICES / 2f, 0, 5) } };
            // Pitches rise from 0.7 to 0.7 + 31 * 0.021 = 1.351, so no two voices are alike.
            voice.Add(new SoundSource { Clip = clip, PlayOnEnable = true, Loop = true, Spatial = 1, Pitch = 0.7f + i * 0.021f });
        }

        // A run plays one second, so 50 ms for it gives 1000 / 50 = 20, the least allowed.
        double speed = 1000 / Measure.Milliseconds(PlayOneSecond, runs: 30);
        yield return new Figure($"{VOICES} voices with reverb", speed, "x real time", AtLeast: 20);
        yield return new Figure($"{VOICES} voices, allocated per frame", Measure.Bytes(GameLoop.Step), "bytes", AtMost: 0);
    }

    private static void PlayOneSecond()
    {
        for (double end = Time.RealNow + 1; Time.RealNow < end;)
            GameLoop.Step();
    }
}
