/*
 * Checks the step that compiles ink stories to JSON, both on the shipped content and on small
 * stories written to a temporary folder. Write puts sources under its stories subfolder, Build
 * compiles them, and FindStale then names the JSON files that no longer match a source. Each test
 * gets a folder of its own, deleted in Dispose.
 */
using Quorvane.Ink;

namespace Quorvane.Tools.Tests;

public sealed class StoriesStepTests : IDisposable
{
    private readonly string m_Content = Directory.CreateTempSubdirectory("quorvane-stories-").FullName;

    public void Dispose() => Directory.Delete(m_Content, recursive: true);

    [Fact]
    public void EveryCommittedStoryIsCompiledFromItsSource()
    {
        string[] stale = [.. StoriesStep.FindStale(ContentFiles.ShippedFolder)];
        Assert.True(stale is [], $"Run ./tool content stories, and delete what has no source: {string.Join(", ", stale)}");
    }

    [Fact]
    public void AnIncludedFileIsPartOfItsStoryAndMakesItStale()
    {
        Write("home/Door.ink", "INCLUDE ../Common.ink\n{greeting}");
        Write("Common.ink", "VAR greeting = \"Привет\"");
        new StoriesStep().Build(m_Content);

        // Two sources but one JSON file: Common.ink is included by Door.ink and gets no output of
        // its own.
        string compiled = Assert.Single(Directory.GetFiles(m_Content, "*.json", SearchOption.AllDirectories));
        Assert.Equal("Привет\n", new Story(File.ReadAllText(compiled)).Continue());
        Assert.Empty(StoriesStep.FindStale(m_Content));

        // Door.ink itself stays unchanged, so Door.json can be stale only through its include.
        Write("Common.ink", "VAR greeting = \"Hello\"");
        Write("Orphan.json", "{}");
        Assert.Equal(["stories/home/Door.json", "stories/Orphan.json"], StoriesStep.FindStale(m_Content));
    }

    [Fact]
    public void CompileErrorsNameTheirFileAndLine()
    {
        Write("home/Door.ink", "Knock.\n-> nowhere");
        Write("Hen.ink", "INCLUDE Egg.ink");
        Write("Egg.ink", "INCLUDE Hen.ink");

        // One exception has to carry the errors of separate stories, so Build may not stop at the
        // first that fails.
        string message = Assert.Throws<ContentException>(() => new StoriesStep().Build(m_Content)).Message;

        Assert.Contains("stories/home/Door.ink:2: error: Divert target not found", message);
        Assert.Contains("Recursive INCLUDE", message);
    }

    private void Write(string name, string text)
    {
        string file = Path.Combine(m_Content, "stories", name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
