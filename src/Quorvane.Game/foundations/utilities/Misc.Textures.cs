/*
 * Makes resized copies and leaves the source as it was. Scale and ScaleToSize settle the target
 * size, then Resample maps each target pixel back to a source position and SampleBilinear blends
 * the four pixels around it.
 */
namespace Quorvane.Game;

// Resizing of textures.
public static partial class Misc
{
    /// <summary>
    /// The casts cut off fractions: a width of 5 at ratio 0.5 becomes 2.
    /// </summary>
    public static Texture Scale(this Texture texture, float ratio) =>
        Resample(texture, (int)(texture.Width * ratio), (int)(texture.Height * ratio));

    /// <summary>A resized copy. A negative side follows from the other one; with both negative there is none.</summary>
    public static Texture? ScaleToSize(this Texture texture, int width, int height) => (width, height) switch
    {
        ( < 0, < 0) => null,
        ( < 0, _) => texture.Scale((float)height / texture.Height),
        (_, < 0) => texture.Scale((float)width / texture.Width),
        _ => Resample(texture, width, height),
    };

    private static Texture Resample(Texture source, int width, int height)
    {
        var result = new Texture(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Halving a width of 4 samples columns 0 and 2 exactly, so columns 1 and 3 add
                // nothing.
                Vector4 color = SampleBilinear(source, (float)x * source.Width / width, (float)y * source.Height / height);
                // Adding 0.5 makes the cast to byte round to nearest: 127.6 becomes 128, not 127.
                for (int channel = 0; channel < 4; channel++)
                    result.Pixels[(y * width + x) * 4 + channel] = (byte)(color[channel] + 0.5f);
            }
        }
        return result;
    }

    private static Vector4 SampleBilinear(Texture texture, float x, float y)
    {
        (int left, int top) = ((int)x, (int)y);
        Vector4 upper = Vector4.Lerp(Pixel(left, top), Pixel(left + 1, top), x - left);
        Vector4 lower = Vector4.Lerp(Pixel(left, top + 1), Pixel(left + 1, top + 1), x - left);
        return Vector4.Lerp(upper, lower, y - top);

        Vector4 Pixel(int column, int row)
        {
            // The last column and row stand in for neighbours beyond the edge. Pixels lie row by
            // row, four bytes each.
            int at = (Math.Min(row, texture.Height - 1) * texture.Width + Math.Min(column, texture.Width - 1)) * 4;
            return new Vector4(texture.Pixels[at], texture.Pixels[at + 1], texture.Pixels[at + 2], texture.Pixels[at + 3]);
        }
    }
}
