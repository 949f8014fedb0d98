using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quorvane.Engine;

/// <summary>
/// Plays a movie into a texture, in real time. A movie that is missing or damaged ends at once, so that whatever waits for
/// its end goes on.
/// </summary>
public sealed class MoviePlayer : Component
{
    public Movie? Movie;

    /// <summary>Starts the movie whenever the player is enabled.</summary>
    public bool PlayOnEnable;

    public bool Loop;

    private Movie? m_Prepared;
    private SKCodec? m_Codec;
    private int m_Frame;
    private float m_Time;
    private bool m_IsStartDue;

    /// <summary>The first frame is in the texture.</summary>
    public event Action? Prepared;

    /// <summary>Raised in the player's first update after <see cref="Play"/>.</summary>
    public event Action? Started;

    /// <summary>The last frame has had its time; raised at the end of every round of a loop too.</summary>
    public event Action? Ended;

    /// <summary>What is on show. It is the same texture for the player's whole life, and keeps the last frame.</summary>
    public Texture Texture { get; } = new(1, 1);

    public bool IsPrepared => m_Prepared is not null && m_Prepared == Movie;

    public bool IsPlaying { get; private set; }

    /// <summary>Opens the movie and shows its first frame.</summary>
    public void Prepare()
    {
        if (IsPrepared)
            return;

        Close();
        if (Movie is null)
            return;

        m_Prepared = Movie;
        m_Codec = Movie.OpenCodec();
        m_Frame = -1;
        m_Time = 0;
        Texture.Resize(Movie.Width, Movie.Height);
        if (ShowUpTo(0))
            Raise(Prepared);
    }

    /// <summary>Starts the movie from its beginning, unless it is playing.</summary>
    public void Play()
    {
        if (IsPlaying)
            return;

        IsPlaying = m_IsStartDue = true;
        Prepare();
    }

    public void Stop()
    {
        IsPlaying = false;
        Close();
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying)
            return;

        if (m_Prepared is null)
        {
            End();
        }
        else if (m_IsStartDue)
        {
            m_IsStartDue = false;
            Raise(Started);
        }
        else
        {
            Advance(m_Prepared);
        }
    }

    protected override void OnDisable() => Stop();

    private static void Raise(Action? listeners) => Listeners.Raise(listeners, static listener => listener());

    private void Advance(Movie movie)
    {
        m_Time += Time.RealDelta;
        bool isRoundOver = m_Time >= movie.Seconds;
        if (isRoundOver && Loop)
        {
            m_Time %= movie.Seconds;
            m_Frame = -1;
        }

        int due = Math.Max(m_Frame, 0);
        while (due < movie.FrameEnds.Length - 1 && m_Time >= movie.FrameEnds[due])
            due++;

        if (!ShowUpTo(due) || (isRoundOver && !Loop))
            End();
        else if (isRoundOver)
            Raise(Ended);
    }

    /// <summary>Decodes the frames in turn, since each may hold only what changed.</summary>
    /// <returns>False when the movie is damaged, which is logged.</returns>
    private bool ShowUpTo(int due)
    {
        var format = new SKImageInfo(Texture.Width, Texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = GCHandle.Alloc(Texture.Pixels, GCHandleType.Pinned);
        SKCodecResult result = SKCodecResult.Success;
        while (m_Frame < due && result == SKCodecResult.Success)
        {
            m_Frame++;
            m_Codec!.GetFrameInfo(m_Frame, out SKCodecFrameInfo frame);
            var options = new SKCodecOptions(m_Frame, frame.RequiredFrame < 0 ? -1 : m_Frame - 1);
            result = m_Codec.GetPixels(format, pixels.AddrOfPinnedObject(), options);
            Texture.MarkChanged();
        }

        pixels.Free();
        if (result == SKCodecResult.Success)
            return true;

        m_Prepared!.Source.Report($"the movie is damaged at frame {m_Frame + 1}");
        Close();
        return false;
    }

    private void End()
    {
        Stop();
        Raise(Ended);
    }

    private void Close()
    {
        m_Codec?.Dispose();
        m_Codec = null;
        m_Prepared = null;
    }
}
