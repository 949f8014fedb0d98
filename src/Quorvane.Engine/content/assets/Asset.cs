namespace Quorvane.Engine;

/// <summary>
/// Content that is loaded once and shared. A field of an asset type holds an asset's name, or the asset written in place.
/// A kind of asset either has an <see cref="AssetFolderAttribute"/> or is a <see cref="DataAsset"/>.
/// </summary>
public abstract class Asset
{
    /// <summary>What it is found by; empty for one written in place.</summary>
    public string AssetName { get; set; } = "";

    public SourceLocation Source { get; internal set; }

    public override string ToString() => AssetName.Length > 0 ? AssetName : $"{GetType().Name} at {Source}";

    internal void LoadFile(string path) => ReadFile(path);

    internal void Load(Node node) => Read(node, new ContentReader());

    /// <summary>Reads the asset from its file. Any exception makes it an error that names the file.</summary>
    protected virtual void ReadFile(string path) => Load(YamlFile.Load(path));

    protected virtual void Read(Node node, ContentReader reader) => reader.Fill(this, node);
}

/// <summary>An asset that shares a file below data/ with others, listed by kind and then by name.</summary>
public abstract class DataAsset : Asset;

/// <summary>
/// Says that each asset of this kind is a file in or below a content folder. It is named by its path from there without the
/// extension, or by the last part of that alone when no other has the same.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AssetFolderAttribute(string folder, params string[] extensions) : Attribute
{
    public string Folder => folder;

    public string[] Extensions => extensions;
}
