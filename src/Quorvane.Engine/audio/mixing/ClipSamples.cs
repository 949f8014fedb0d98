using System.Runtime.CompilerServices;
using NVorbis;

namespace Quorvane.Engine;

/// <summary>
/// The 16-bit samples of an Ogg Vorbis file. A worker thread decodes them a little ahead of what is played, and they are
/// kept, so a loop costs nothing after its first round.
/// </summary>
internal sealed class ClipSamples : IThreadPoolWorkItem
{
    private const int LONGEST_SECONDS = 20 * 60;
    private const int FRAMES_PER_READ = 2048;
    private const int FRAMES_AHEAD = Mixer.RATE;

    private VorbisReader? m_Reader;
    private readonly short[] m_Samples;
    private readonly int m_Channels;
    private readonly float[] m_Buffer = new float[2 * FRAMES_PER_READ];
    private readonly object m_Progress = new();
    private volatile int m_Decoded;
    private volatile int m_Wanted;
    private bool m_IsDecoding;

    public ClipSamples(byte[] file)
        : this(Open(file))
    {
    }

    /// <param name="reader">A decoder from <see cref="Open"/>, at its start; it is disposed of once all is decoded.</param>
    public ClipSamples(VorbisReader reader)
    {
        m_Reader = reader;
        Length = (int)reader.TotalSamples;
        Rate = reader.SampleRate;
        m_Channels = reader.Channels;
        m_Samples = new short[Length * m_Channels];
    }

    /// <summary>Frames per second.</summary>
    public int Rate { get; }

    /// <summary>Length in frames.</summary>
    public int Length { get; }

    /// <summary>Why decoding stopped early, if it did. What could not be decoded is silence.</summary>
    public string? Damage { get; private set; }

    public Vector2 this[int frame]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => (m_Channels == 1 ? new Vector2(m_Samples[frame]) : new Vector2(m_Samples[2 * frame], m_Samples[2 * frame + 1]))
            * (1f / short.MaxValue);
    }

    /// <exception cref="InvalidDataException">The file cannot be played.</exception>
    public static VorbisReader Open(byte[] file)
    {
        var reader = new VorbisReader(new MemoryStream(file));
        if (reader.Channels is not (1 or 2) || reader.SampleRate is < 1000 or > 192000)
            throw new InvalidDataException("it must be mono or stereo, at 1 to 192 kHz");
        if (reader.TotalSamples <= 0 || reader.TotalSamples > (long)LONGEST_SECONDS * reader.SampleRate)
            throw new InvalidDataException($"it is empty or longer than {LONGEST_SECONDS / 60} minutes");
        return reader;
    }

    /// <summary>Has the frames up to and somewhat past <paramref name="frame"/> decoded soon.</summary>
    public void Request(int frame)
    {
        if (m_Wanted >= Math.Min(frame + FRAMES_AHEAD, Length))
            return;

        lock (m_Progress)
        {
            m_Wanted = Math.Min(frame + 2 * FRAMES_AHEAD, Length);
            if (!m_IsDecoding)
                ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            m_IsDecoding = true;
        }
    }

    /// <summary>
    /// Returns once the requested frames before <paramref name="frame"/> are decoded, which is nearly always at once.
    /// </summary>
    public void WaitFor(int frame)
    {
        frame = Math.Min(frame, Length);
        if (m_Decoded >= frame)
            return;

        lock (m_Progress)
        {
            while (m_Decoded < frame)
                Monitor.Wait(m_Progress);
        }
    }

    public void Execute()
    {
        bool wantsMore = true;
        while (wantsMore)
        {
            int decoded = DecodeSome();
            lock (m_Progress)
            {
                m_Decoded = decoded;
                m_IsDecoding = wantsMore = decoded < m_Wanted;
                Monitor.PulseAll(m_Progress);
            }
        }
    }

    /// <returns>How many frames are ready afterwards.</returns>
    private int DecodeSome()
    {
        if (m_Reader is null)
            return Length;

        int decoded = Length;
        try
        {
            int first = m_Decoded * m_Channels;
            int count = m_Reader.ReadSamples(m_Buffer, 0, Math.Min(m_Buffer.Length, m_Samples.Length - first));
            for (int i = 0; i < count; i++)
                m_Samples[first + i] = (short)MathF.Round(Math.Clamp(m_Buffer[i], -1, 1) * short.MaxValue);
            if (count > 0)
                decoded = m_Decoded + count / m_Channels;
            else
                Damage = "some of its samples are missing";
        }
        catch (Exception exception) // The decoder answers damaged data with exceptions of many types.
        {
            Damage = exception.Message;
        }

        // Once all is decoded, the decoder and its code books would only take up memory for as long as the clip is loaded.
        if (decoded == Length)
        {
            m_Reader.Dispose();
            m_Reader = null;
        }
        return decoded;
    }
}
