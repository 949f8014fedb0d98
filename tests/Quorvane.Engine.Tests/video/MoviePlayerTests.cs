/*
 * Plays a small animated WebP made on the spot and checks the pictures shown and the events
 * raised. The movie lasts 0.6 s and its frames hold one, two and three red dots, so counting red
 * pixels tells which frame is on screen. Load writes the file, opens a scene with a player and
 * hooks the events into one list; it must run before Play, which raises Prepared within the call.
 */
using SkiaSharp;

namespace Quorvane.Engine.Tests;

public sealed class MoviePlayerTests : EngineTest
{
    private readonly List<string> m_Events = [];

    [Fact]
    public void AMovieShowsEachFrameInRealTimeAndKeepsTheLast()
    {
        Time.Scale = 0;
        MoviePlayer player = Load(ThreeDots());

        player.Play();
        Assert.Equal(["prepared"], m_Events);
        Assert.Equal((1, 64), (Dots(player), player.Texture.Width));
        RunSeconds(0.3f);
        Assert.Equal(2, Dots(player));
        // Now at 0.55 s, in the third frame and just short of the end at 0.6 s.
        RunSeconds(0.25f);
        Assert.Equal(["prepared", "started"], m_Events);
        RunSeconds(1);

        Assert.Equal(["prepared", "started", "ended"], m_Events);
        Assert.Equal((3, false), (Dots(player), player.IsPlaying));
    }

    [Fact]
    public void ALoopingMovieReportsEachEndAndStartsAfresh()
    {
        MoviePlayer player = Load(ThreeDots());
        player.Loop = true;

        player.Play();
        RunSeconds(1.3f);

        Assert.Equal(["prepared", "started", "ended", "ended"], m_Events);
        // The ends fall at 0.6 s and 1.2 s, so at 1.3 s the first frame shows again. A single dot
        // means the picture was cleared and did not keep the dots of the last round.
        Assert.Equal((1, true), (Dots(player), player.IsPlaying));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADamagedMovieIsNamedAndStillEnds(bool isCutShort)
    {
        byte[] file = ThreeDots();
        // Spoils the picture data of the last frame up to the end of the file, leaving the chunk's
        // tag and first bytes as they were. The cut-short case then loses ten bytes as well.
        file.AsSpan(file.AsSpan().LastIndexOf("VP8L"u8) + 13).Fill(0xFF);
        MoviePlayer player = Load(isCutShort ? file[..^10] : file);

        player.Play();
        RunSeconds(1);

        // Exactly one "ended" is required; other events may come or not.
        Assert.Single(m_Events, "ended");
        ExpectError("videos/Dots.webp");
    }

    /// <summary>Frames of 0.2 s that each add a red dot, so that the encoder stores only what changed.</summary>
    private static byte[] ThreeDots()
    {
        using var picture = new SKBitmap(64, 64);
        picture.Erase(SKColors.Blue);
        var frames = new SKWebpEncoderFrame[3];
        for (int i = 0; i < frames.Length; i++)
        {
            picture.SetPixel(10 * i, 20, SKColors.Red);
            // Each frame takes its own copy, because the same bitmap goes on to gain the next dot.
            frames[i] = new SKWebpEncoderFrame(picture.Copy(), TimeSpan.FromMilliseconds(200));
        }

        // Lossless keeps the dots at exactly 255, 0, 0, which the pixel count relies on.
        return SKWebpEncoder.EncodeAnimated(frames, new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossless, 50))!.ToArray();
    }

    private static int Dots(MoviePlayer player) => player.Texture.Pixels.Chunk(4).Count(pixel => pixel is [255, 0, 0, 255]);

    private MoviePlayer Load(byte[] file)
    {
        WriteContent("videos/Dots.webp", file);
        LoadScene("- { Name: Screen, MoviePlayer: { Movie: Dots } }");
        MoviePlayer player = Find<MoviePlayer>("Screen");
        player.Prepared += () => m_Events.Add("prepared");
        player.Started += () => m_Events.Add("started");
        player.Ended += () => m_Events.Add("ended");
        return player;
    }
}
