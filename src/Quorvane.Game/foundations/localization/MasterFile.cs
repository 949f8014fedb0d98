using System.Xml;
using System.Xml.Linq;

namespace Quorvane.Game;

/// <summary>Reads the master localization file, which holds every string in every language, so that faults name their line.</summary>
internal static class MasterFile
{
    public static XDocument Load(string root, string relativePath)
    {
        string shownPath = relativePath.Replace('\\', '/');
        try
        {
            var master = XDocument.Load(Path.Join(root, relativePath), LoadOptions.SetLineInfo);
            master.AddAnnotation(shownPath);
            return master;
        }
        catch (XmlException exception)
        {
            throw new SourceLocation(shownPath, exception.LineNumber).Error($"not valid XML: {exception.Message}");
        }
    }

    public static SourceLocation Where(XElement element) =>
        new(element.Document?.Annotation<string>(), ((IXmlLineInfo)element).LineNumber);

    public static string Attribute(XElement element, string name) =>
        (string?)element.Attribute(name) ?? throw Where(element).Error($"this {element.Name} has no \"{name}\" attribute");

    /// <summary>The strings at any depth in the named groups.</summary>
    public static IEnumerable<XElement> StringsIn(XDocument master, params string[] groups) =>
        master.Descendants("group").Where(group => groups.Contains((string?)group.Attribute("name"))).Descendants("string");
}
