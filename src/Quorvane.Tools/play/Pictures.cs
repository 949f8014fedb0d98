/*
 * Copies a texture's pixels into an opaque Skia image and writes it as a PNG.
 */
using SkiaSharp;

namespace Quorvane.Tools;

/// <summary>Writes screenshots.</summary>
public static class Pictures
{
    public static void SavePng(Texture picture, string path)
    {
        var layout = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgb888x, SKAlphaType.Opaque);
        using var image = SKImage.FromPixelCopy(layout, picture.Pixels);
        using SKData png = image.Encode(SKEncodedImageFormat.Png, 100);
        // The full path gives even a bare file name a folder to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.ToArray());
    }
}
