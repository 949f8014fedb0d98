namespace Quorvane.Engine.Tests;

/// <summary>
/// A sound test with four clips, all peaking at 0.5. Tone: a second of 200 Hz at 44.1 kHz that starts on a crest and ends
/// on a zero, so that it would click anywhere. TwoTones: 200 and 8000 Hz. Blip: 20 ms of 1 kHz.
/// Long: 8 s, 200 Hz left and 400 right.
/// </summary>
public abstract class ToneTest : SoundTest
{
    protected ToneTest()
    {
        foreach (string name in (string[])["Tone", "TwoTones", "Blip", "Long"])
            WriteContent($"sounds/{name}.ogg", Fixture(name));
    }

    protected static byte[] Fixture(string name) =>
        File.ReadAllBytes(Path.Combine(ContentFiles.ShippedFolder, $"../tests/Quorvane.Engine.Tests/audio/fixtures/{name}.ogg"));

    /// <summary>
    /// Starts a source beside a listener at the origin. Each of the others is a line of its object's description.
    /// </summary>
    protected SoundSource Play(string fields, params string[] others)
    {
        LoadScene($$"""
            - { Name: Ears, SoundListener: }
            - Name: Source
              SoundSource: { PlayOnEnable: true, {{fields}} }
              {{string.Join("\n  ", others)}}
            """);
        return Find<SoundSource>("Source");
    }

    /// <summary>The amplitude of a frequency in each ear, once levels have settled.</summary>
    protected Vector2 Settled(float hertz)
    {
        RunSeconds(0.2f);
        return Amplitude(Listen(0.2f), hertz);
    }
}
