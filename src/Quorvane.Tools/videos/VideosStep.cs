/*
 * Renders the logo film frame by frame into bitmaps, encodes them as one animated WebP and writes
 * it to the content's videos folder. The film takes its typeface from the fonts folder of the same
 * content, which must be there first.
 */
using SkiaSharp;

namespace Quorvane.Tools;

/// <summary>Films the logo into videos/Logo.webp.</summary>
public sealed class VideosStep : IContentStep
{
    private const int FRAMES_PER_SECOND = 40;
    private const int QUALITY = 95;

    public string Name => "videos";

    public void Build(string contentFolder)
    {
        using var film = new LogoFilm(Path.Combine(contentFolder, "fonts"));
        List<SKBitmap> pictures = [];
        // 3.2 seconds at 40 frames make 128 frames, numbered 0 to 127.
        for (int frame = 0; frame < LogoFilm.SECONDS * FRAMES_PER_SECOND; frame++)
        {
            pictures.Add(new SKBitmap(LogoFilm.WIDTH, LogoFilm.HEIGHT, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var canvas = new SKCanvas(pictures[^1]);
            film.Draw(canvas, (float)frame / FRAMES_PER_SECOND);
        }

        // Whole-number division: 40 goes evenly into 1000 and gives 25 ms, but a rate such as 60
        // would be cut to 16 and shorten the film.
        TimeSpan duration = TimeSpan.FromMilliseconds(1000 / FRAMES_PER_SECOND);
        SKWebpEncoderFrame[] frames = [.. pictures.Select(picture => new SKWebpEncoderFrame(picture, duration))];
        var options = new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossy, QUALITY);
        using SKData movie = SKWebpEncoder.EncodeAnimated(frames, options)
            ?? throw SourceLocation.None.Error("the logo could not be encoded as WebP");
        // The encoder reads the bitmaps, so they have to live until the movie is made.
        pictures.ForEach(picture => picture.Dispose());

        string folder = Directory.CreateDirectory(Path.Combine(contentFolder, "videos")).FullName;
        File.WriteAllBytes(Path.Combine(folder, "Logo.webp"), movie.ToArray());
    }
}
