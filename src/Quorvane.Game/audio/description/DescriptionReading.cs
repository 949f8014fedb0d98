/*
 * Turns the attributes of an XElement into typed values for the classes that read the audio
 * description. Each typed reader takes its string from Text, which throws when the attribute is
 * absent, and throws through Malformed when the string does not parse. Both kinds of error are
 * built by Problem, and no reader falls back to a default.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Quorvane.Game;

/// <summary>
/// Reads the values of the audio description file. What is missing or malformed raises an error naming its line.
/// </summary>
internal static class DescriptionReading
{
    public static XElement? FirstBelow(this XElement element, string name) => element.Descendants(name).FirstOrDefault();

    public static XElement Settings(this XElement element) =>
        element.FirstBelow("settings") ?? throw Problem(element, "needs a <settings> element");

    public static bool Has(this XElement element, string name) => element.Attribute(name) is not null;

    public static string Text(this XElement element, string name) =>
        element.Attribute(name)?.Value ?? throw Problem(element, $"needs the attribute {name}");

    public static bool Boolean(this XElement element, string name) =>
        bool.TryParse(element.Text(name), out bool value) ? value : throw Malformed(element, name, "true or false");

    public static int Integer(this XElement element, string name) =>
        int.TryParse(element.Text(name), CultureInfo.InvariantCulture, out int value)
            ? value
            : throw Malformed(element, name, "a whole number");

    public static float Number(this XElement element, string name) =>
        ParseNumber(element.Text(name)) ?? throw Malformed(element, name, "a number such as 0.5");

    /// <summary>
    /// The names are compared first, case and all, because Enum.Parse alone would also take a
    /// number such as "3" or a list of names.
    /// </summary>
    public static T Choice<T>(this XElement element, string name)
        where T : struct, Enum =>
        Enum.GetNames<T>().Contains(element.Text(name))
            ? Enum.Parse<T>(element.Text(name))
            : throw Malformed(element, name, "one of " + string.Join(", ", Enum.GetNames<T>()));

    /// <summary>
    /// "1 2.5 -3" gives three pieces and a point; a doubled space gives an empty fourth piece,
    /// which does not fit the pattern.
    /// </summary>
    public static Vector3 Point(this XElement element, string name) =>
        Array.ConvertAll(element.Text(name).Split(' '), ParseNumber) is [{ } x, { } y, { } z]
            ? new Vector3(x, y, z)
            : throw Malformed(element, name, "three numbers parted by single spaces");

    /// <summary>
    /// Infinity and NaN parse as floats, so they are turned away here; "0,5" fails since commas are
    /// not allowed.
    /// </summary>
    private static float? ParseNumber(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value
            : null;

    private static FormatException Malformed(XElement element, string name, string expected) =>
        Problem(element, $"has {name}=\"{element.Text(name)}\"; write {expected}");

    /// <summary>
    /// The line number is 0 unless the document was loaded with line information.
    /// </summary>
    private static FormatException Problem(XElement element, string problem) =>
        new($"{BaseAudioComposer.XML_FILE}:{((IXmlLineInfo)element).LineNumber}: <{element.Name}> {problem}");
}
