using System.Runtime.CompilerServices;
using NVorbis;

namespace Quorvane.Engine;

/// <summary>
/// The 16-bit samples of an Ogg Vorbis file, in blocks of frames. A worker thread decodes them a little ahead of what is
/// played. A clip kept whole keeps them all, so a loop costs nothing after its first round; a streamed one keeps only its
/// first block and those round what is played, and decodes its way round again for each loop.
/// </summary>
internal sealed class ClipSamples : IThreadPoolWorkItem
{
    private const int LONGEST_SECONDS = 20 * 60;
    private const int FRAMES_PER_READ = 2048;
    private const int FRAMES_AHEAD = Mixer.RATE;
    private const int BLOCK_SHIFT = 16;
    private const int BLOCK_FRAMES = 1 << BLOCK_SHIFT;
    private const int BLOCK_MASK = BLOCK_FRAMES - 1;

    private readonly byte[]? m_File;
    private VorbisReader? m_Reader;
    private readonly short[]?[] m_Blocks;
    // Blocks of a stream that were let go, for the worker to fill again.
    private readonly Stack<short[]> m_SpareBlocks = [];
    private readonly int m_Channels;
    private readonly float[] m_Buffer = new float[2 * FRAMES_PER_READ];
    private readonly object m_Progress = new();
    private volatile int m_Decoded;
    private volatile int m_Wanted;
    private volatile int m_Reached;
    private bool m_IsDecoding;
    private bool m_IsRestartDue;
    // The next frame that the worker's decoder gives; only the worker uses it.
    private int m_Cursor;

    /// <summary>Samples for one playing of a long clip, which keep only what is near the place played.</summary>
    public ClipSamples(byte[] file)
        : this(Open(file), file)
    {
    }

    /// <param name="reader">A decoder from <see cref="Open"/>, at its start; it is disposed of once all is decoded.</param>
    public ClipSamples(VorbisReader reader)
        : this(reader, null)
    {
    }

    private ClipSamples(VorbisReader reader, byte[]? streamedFile)
    {
        m_Reader = reader;
        m_File = streamedFile;
        Length = (int)reader.TotalSamples;
        Rate = reader.SampleRate;
        m_Channels = reader.Channels;
        // The blocks are made by the worker as it reaches them, so a long clip costs its load nothing.
        m_Blocks = new short[]?[(Length + BLOCK_MASK) >> BLOCK_SHIFT];
    }

    /// <summary>Whether it keeps only the blocks near the place played.</summary>
    public bool IsStreamed => m_File is not null;

    /// <summary>How many frames it holds decoded, or room for, now.</summary>
    public int HeldFrames
    {
        get
        {
            int held = 0;
            foreach (short[]? block in m_Blocks)
                held += (block?.Length ?? 0) / m_Channels;
            return held + m_SpareBlocks.Count * BLOCK_FRAMES;
        }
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
        get
        {
            // A block that a stream let go reads as silence, though nothing that is heard reads one.
            if (m_Blocks[frame >> BLOCK_SHIFT] is not { } block)
                return Vector2.Zero;
            int at = (frame & BLOCK_MASK) * m_Channels;
            return (m_Channels == 1 ? new Vector2(block[at]) : new Vector2(block[at], block[at + 1])) * (1f / short.MaxValue);
        }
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
        // Only a loop goes back, and a stream then decodes its way round again from the end of its first block.
        bool isRoundAgain = IsStreamed && Length > BLOCK_FRAMES && frame + BLOCK_FRAMES < m_Reached;
        m_Reached = frame;
        if (!isRoundAgain && m_Wanted >= Math.Min(frame + FRAMES_AHEAD, Length))
            return;

        lock (m_Progress)
        {
            if (isRoundAgain)
            {
                m_IsRestartDue = true;
                m_Decoded = Math.Min(BLOCK_FRAMES, Length);
            }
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
            bool isRestart;
            lock (m_Progress)
            {
                isRestart = m_IsRestartDue;
                m_IsRestartDue = false;
            }
            if (isRestart)
                Restart();
            int decoded = DecodeSome();
            lock (m_Progress)
            {
                // A loop that came round meanwhile has only the first block ready, whatever this pass reached.
                if (!m_IsRestartDue)
                    m_Decoded = decoded;
                m_IsDecoding = wantsMore = m_IsRestartDue || decoded < m_Wanted;
                Monitor.PulseAll(m_Progress);
            }
        }
    }

    /// <summary>Opens the file afresh and decodes its first block again, which is kept, to skip it.</summary>
    private void Restart()
    {
        m_Reader?.Dispose();
        m_Reader = Open(m_File!);
        m_Cursor = 0;
        try
        {
            for (int end = Math.Min(BLOCK_FRAMES, Length); m_Cursor < end;)
            {
                int count = m_Reader.ReadSamples(m_Buffer, 0, Math.Min(m_Buffer.Length, (end - m_Cursor) * m_Channels));
                if (count <= 0)
                    break;
                m_Cursor += count / m_Channels;
            }
        }
        catch (Exception exception) // The decoder answers damaged data with exceptions of many types.
        {
            Damage = exception.Message;
        }
    }

    /// <summary>Lets a stream's blocks go that are neither the first nor between the place played and the decoder's.</summary>
    private void LetGoOfPassed()
    {
        int played = Math.Min(m_Reached, Length - 1) >> BLOCK_SHIFT;
        int decoding = m_Cursor >> BLOCK_SHIFT;
        for (int block = 1; block < m_Blocks.Length; block++)
        {
            bool isNeeded = block == decoding || (block >= played - 1 && block <= decoding);
            if (!isNeeded && m_Blocks[block] is { } passed)
            {
                m_Blocks[block] = null;
                m_SpareBlocks.Push(passed);
            }
        }
    }

    /// <returns>How many frames are ready afterwards.</returns>
    private int DecodeSome()
    {
        if (m_Reader is null)
            return Length;

        int decoded = Length;
        if (IsStreamed)
            LetGoOfPassed();
        short[] block = m_Blocks[m_Cursor >> BLOCK_SHIFT] ??= NewBlock(m_Cursor);
        int first = (m_Cursor & BLOCK_MASK) * m_Channels;
        int room = Math.Min(BLOCK_FRAMES - (m_Cursor & BLOCK_MASK), Length - m_Cursor) * m_Channels;
        try
        {
            int count = m_Reader.ReadSamples(m_Buffer, 0, Math.Min(m_Buffer.Length, room));
            for (int i = 0; i < count; i++)
                block[first + i] = (short)MathF.Round(Math.Clamp(m_Buffer[i], -1, 1) * short.MaxValue);
            if (count > 0)
                decoded = m_Cursor += count / m_Channels;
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
            if (m_Cursor < Length)
                SilenceFrom(m_Cursor);
            m_Cursor = Length;
            m_Reader.Dispose();
            m_Reader = null;
        }
        return decoded;
    }

    /// <summary>Room for the block that holds <paramref name="frame"/>: a whole clip's last block only as long as the clip.</summary>
    private short[] NewBlock(int frame)
    {
        if (m_SpareBlocks.TryPop(out short[]? spare))
            return spare;
        int frames = IsStreamed ? BLOCK_FRAMES : Math.Min(BLOCK_FRAMES, Length - (frame & ~BLOCK_MASK));
        return new short[frames * m_Channels];
    }

    /// <summary>What could not be decoded is silence, and not what a spare block held before.</summary>
    private void SilenceFrom(int frame)
    {
        for (int block = frame >> BLOCK_SHIFT; block < m_Blocks.Length; block++)
        {
            int from = block == frame >> BLOCK_SHIFT ? (frame & BLOCK_MASK) * m_Channels : 0;
            m_Blocks[block]?.AsSpan(from).Clear();
        }
    }
}
