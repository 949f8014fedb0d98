using System.Globalization;

namespace Quorvane.Engine;

/// <summary>
/// An sRGB colour with straight alpha, each part from 0 to 1. Content writes a palette name or "#RRGGBB[AA]", either with
/// an optional "/alpha", or a list of three or four numbers.
/// </summary>
public readonly record struct Color(float R, float G, float B, float A = 1) : IReadable<Color>
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => new(0, 0, 0, 0);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Lerp(Color from, Color to, float t) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), Maths.Clamp01(t)));

    public static Color FromVector(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', ..] || text.Length is not (7 or 9))
            return false;
        if (!uint.TryParse(text[1..], NumberStyles.AllowHexSpecifier, null, out uint bits))
            return false;
        if (text.Length == 7)
            bits = bits << 8 | 0xFF;
        color = FromVector(new Vector4(bits >> 24, bits >> 16 & 0xFF, bits >> 8 & 0xFF, bits & 0xFF) / 255);
        return true;
    }

    public static Color Read(Node node, ContentReader reader)
    {
        if (node is ListNode list)
            return FromVector(list.Items.Count == 3 ? new Vector4(reader.Read<Vector3>(node), 1) : reader.Read<Vector4>(node));
        if (node.IsNull)
            throw node.Error("expected a colour; one that starts with # needs quotes");

        string[] parts = node.AsText().Split('/', 2);
        if (!TryParseHex(parts[0], out Color color) && !Project.Current.Palette.TryGetValue(parts[0], out color))
            throw node.Source.Unknown("colour", parts[0], Project.Current.Palette.Keys);
        return parts.Length == 1 ? color : color.WithAlpha(reader.Read<float>(new ScalarNode(node.Source, parts[1])));
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Vector4 ToVector() => new(R, G, B, A);

    /// <summary>
    /// Red, green and blue as amounts of light, which can be added; the renderer takes the display's gamma for 2.
    /// </summary>
    public Vector3 Linear() => new(R * R, G * G, B * B);

    /// <summary>Six upper-case hexadecimal digits, without the alpha.</summary>
    public string ToHex() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    /// <summary>The bytes R, G, B, A from the lowest up, as vertices and textures hold them.</summary>
    public uint Pack() => ToByte(R) | ToByte(G) << 8 | ToByte(B) << 16 | ToByte(A) << 24;

    private static uint ToByte(float part) => (uint)(Maths.Clamp01(part) * 255 + 0.5f);
}
