using SkiaSharp;

namespace Quorvane.Engine;

/// <summary>A film without sound: an animated WebP file.</summary>
[AssetFolder("videos", ".webp")]
public sealed class Movie : Asset
{
    private const int LARGEST_SIDE = 4096;

    private byte[] m_File = [];

    public int Width { get; private set; }

    public int Height { get; private set; }

    public float Seconds => FrameEnds[^1];

    /// <summary>The time at which each frame gives way to the next, in seconds.</summary>
    internal float[] FrameEnds { get; private set; } = [];

    internal SKCodec OpenCodec()
    {
        using SKData data = SKData.CreateCopy(m_File);
        return SKCodec.Create(data) ?? throw new InvalidDataException("it is not a WebP file");
    }

    protected override void ReadFile(string path)
    {
        m_File = ContentFiles.ReadBytes(path);
        using SKCodec codec = OpenCodec();
        (Width, Height) = (codec.Info.Width, codec.Info.Height);
        if (Math.Max(Width, Height) > LARGEST_SIDE)
            throw new InvalidDataException($"it is larger than {LARGEST_SIDE} pixels");
        if (codec.FrameCount < 2)
            throw new InvalidDataException("it is not animated");

        // The header gives the length of what follows its first eight bytes.
        if (BitConverter.ToUInt32(m_File, 4) > m_File.Length - 8)
            throw new InvalidDataException("it is cut short");

        int milliseconds = 0;
        FrameEnds = [.. codec.FrameInfo.Select(frame => (milliseconds += Math.Max(frame.Duration, 1)) / 1000f)];
    }
}
