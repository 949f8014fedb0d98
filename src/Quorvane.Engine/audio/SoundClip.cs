using NVorbis;

namespace Quorvane.Engine;

/// <summary>
/// An Ogg Vorbis recording. One of the content's, of up to two minutes, is decoded whole, in the background from its load on;
/// a longer one, and a file opened from elsewhere, is streamed as it plays.
/// </summary>
[AssetFolder("sounds", ".ogg")]
public sealed class SoundClip : Asset
{
    // Music and room tones loop for as long as the player stays, and a stream decodes its way round again on each loop, which
    // leaves the decoder's garbage in every frame. Kept whole, the longest theme holds 19 MB; a stream holds about 1 MB.
    internal const float LONGEST_WHOLE_SECONDS = 120;

    private byte[] m_File = [];
    private string m_Path = "";
    private ClipSamples? m_Whole;
    private bool m_IsDamageReported;

    public float Seconds { get; private set; }

    public bool IsStreamed => m_Whole is null;

    /// <summary>Streams a file that is not an asset. Null when it cannot be played, which is logged.</summary>
    public static SoundClip? Open(string path)
    {
        var clip = new SoundClip { AssetName = Path.GetFileNameWithoutExtension(path) };
        try
        {
            clip.ReadHeader(path, File.ReadAllBytes(path)).Dispose();
            return clip;
        }
        catch (Exception exception) // The decoder answers damaged data with exceptions of many types.
        {
            Log.Error($"{path}: not a usable sound clip: {exception.Message}");
            return null;
        }
    }

    /// <summary>The samples for one playing. A stream's are let go with it.</summary>
    internal ClipSamples OpenSamples()
    {
        ClipSamples samples = m_Whole ?? new ClipSamples(m_File);
        samples.Request(0);
        return samples;
    }

    internal void ReportDamage(string damage)
    {
        if (!m_IsDamageReported)
            Log.Error($"{m_Path}: the sound is damaged: {damage}");
        m_IsDamageReported = true;
    }

    protected override void ReadFile(string path)
    {
        VorbisReader reader = ReadHeader(path, ContentFiles.ReadBytes(path));
        if (Seconds > LONGEST_WHOLE_SECONDS)
        {
            reader.Dispose();
            return;
        }

        // A scene holds many clips and plays few of them at once, so they are decoded on a worker and not in the load. A
        // playing that starts sooner waits only for the frames it reaches; damage is named when it is heard.
        m_Whole = new ClipSamples(reader);
        m_Whole.Request(m_Whole.Length);
        // The decoder has the file for as long as it needs it.
        m_File = [];
    }

    /// <returns>The decoder, set up and at the start, for the caller to keep or dispose of.</returns>
    private VorbisReader ReadHeader(string path, byte[] file)
    {
        OggPages.Verify(file);
        VorbisReader reader = ClipSamples.Open(file);
        Seconds = (float)reader.TotalSamples / reader.SampleRate;
        m_File = file;
        m_Path = path;
        return reader;
    }
}
