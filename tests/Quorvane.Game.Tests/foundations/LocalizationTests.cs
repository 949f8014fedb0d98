/*
 * Tests the localisation from its files to what the player sees and hears: resolving string ids,
 * choosing voices, switching languages, surviving broken folders, exporting the master file,
 * checking content and unpacking assets on Android. The constructor writes an English and a
 * Russian folder, which some tests overwrite before they load SCENE. Loading SCENE creates the
 * Localization object that Current returns, so Current is used after that. Texts are then read
 * through LC.T or a label.
 */
using System.IO.Compression;

namespace Quorvane.Game.Tests;

public sealed class LocalizationTests : EngineTest
{
    private const string SCENE = """
        - { Name: Localization, Localization: { Settings: Languages } }
        - Name: Canvas
          Canvas: {}
          Children: [{ Name: Label, Label: {}, LocalizedText: { text: $1 } }]
        """;

    public LocalizationTests()
    {
        // Strings 2 and 3 link on to 1, 8 and 9 link to each other, 4 is empty and 10 links to
        // something that is not a number.
        WriteLanguage("en", "English", """
            <string id="1">one</string><string id="2">->$1</string><string id="3">->$2</string><string id="4"/>
            <string id="007">never</string><string id="8">->$9</string><string id="9">->$8</string><string id="10">->$x</string>
            """);
        WriteLanguage("ru", "Russian", """<string id="1">один</string>""");
    }

    private static Localization Current => Localization.instance!;

    /// <summary>
    /// An id is read as a number, so $007 asks for 7 and does not find the entry 007. An empty
    /// string and an unknown id give different messages. Two dollar signs stand for one when a
    /// single id is resolved, but with allMatches the first stays and the second still starts an
    /// id.
    /// </summary>
    [Theory]
    [InlineData("$1", false, "one")]
    [InlineData("$3", false, "one")] // two links
    [InlineData("$10", false, "->$x")]
    [InlineData("$4", false, "String 4 not found")]
    [InlineData("$007", false, "{string 7 not found}")]
    [InlineData("$", false, "$")]
    [InlineData("$$1", false, "$1")]
    [InlineData("$$1 and $3, $99", true, "$one and one, {string 99 not found}")]
    public void IdsResolveToTexts(string id, bool allMatches, string text)
    {
        LoadScene(SCENE);
        Assert.Equal(text, LC.T(id, allMatches));
    }

    [Theory]
    [InlineData(true, null, "Russian", "Russian")]
    [InlineData(true, null, "German", "English")] // none of its own, so the default language's
    [InlineData(true, SystemLanguage.English, "Russian", "English")]
    [InlineData(false, null, "Russian", null)] // a player's language has no voices
    public void AVoiceFollowsTheLanguageOrFallsBack(bool builtIn, SystemLanguage? voices, string recorded, string? heard)
    {
        LoadScene(SCENE);
        // The flags are set before the language is chosen and before Hall loads, because the voice
        // is picked from them.
        Language russian = Current.Settings.GetLanguage(SystemLanguage.Russian)!;
        (russian.BuiltIn, russian.VoicesOverride) = (builtIn, voices);
        Current.ChangeLocalization(russian);

        LoadScene($$"""
            - Name: Voice
              SoundSource:
              LocalizedAudio:
                Clips: [{ Language: English, Clip: things/Footstep1 }, { Language: {{recorded}}, Clip: things/Footstep2 }]
            """, "Hall");

        SoundClip? clip = Find<SoundSource>("Voice").Clip;
        // The clip is turned back into the language it was listed under; a source without a clip
        // gives null.
        Assert.Equal(heard, Find<LocalizedAudio>("Voice").Clips.Find(each => each.Clip == clip)?.Language.ToString());
    }

    /// <summary>
    /// The cycle from 8 to 9 and back is cut at 9, which the text names. An id with a letter in it
    /// is shown as it was written.
    /// </summary>
    [Theory]
    [InlineData("$8", "{string 9 not found}", "form a cycle")]
    [InlineData("$12a", "$12a", "Bad string id 12a")]
    public void AFaultyIdIsReportedAndStillShowsSomething(string id, string text, string error)
    {
        LoadScene(SCENE);
        Assert.Equal(text, LC.T(id));
        ExpectError(error);
    }

    [Fact]
    public void LabelsAndDatesFollowTheLanguage()
    {
        LoadScene(SCENE);
        Assert.Equal("one", Find<Label>("Canvas/Label").Text);

        // The label was filled on loading, so the new text shows that a change of language reaches
        // objects already in the scene.
        Current.ChangeLocalization(Current.Settings.GetLanguage(SystemLanguage.Russian));

        Assert.Equal("один", Find<Label>("Canvas/Label").Text);
        Assert.Equal("05.03.2021", new DateTime(2021, 3, 5).ToCultureString(withTime: false));
    }

    /// <summary>
    /// The faults are a cut-off JSON file, an unknown language name and a cut-off XML file. Each
    /// overwrites a good file from the constructor.
    /// </summary>
    [Theory]
    [InlineData("language.json", "{ \"Guid\": ")]
    [InlineData("language.json", "{ \"SystemLanguage\": \"Klingon\" }")]
    [InlineData("strings.xml", "<data><string")]
    public void ABrokenFolderIsSkippedAndTheOtherLanguageWorks(string file, string text)
    {
        WriteContent($"languages/ru/{file}", text);
        LoadScene(SCENE);

        // Russian cannot be used, so this request must leave English in force and not throw.
        Current.ChangeLocalization(Current.Settings.GetLanguage(SystemLanguage.Russian));

        Assert.Equal("one", LC.T("$1"));
        ExpectError("is skipped");
    }

    [Theory]
    [InlineData("language.json", "{ \"Guid\": ")]
    [InlineData("strings.xml", "<data><string")]
    public void WhenTheDefaultLanguageIsBrokenAnotherOneSpeaks(string file, string text)
    {
        WriteContent($"languages/en/{file}", text);
        LoadScene(SCENE);

        // Russian is the one language left and steps in for the default, with an error for the
        // broken folder and another for the default.
        Assert.Equal("один", LC.T("$1"));
        ExpectError("is skipped");
        ExpectError("Not defined default language");
    }

    [Fact]
    public void TheExportLeavesOutExcludedGroupsWhateverTheyAreCalled()
    {
        // String 2 links to 1, so its own text is not used. The quotes in the group name would
        // upset a query put together from it, and the inner group has to go with its parent.
        WriteContent("languages/master/quorvane.xml", """
            <project>
              <string id="1" link=""><text language="en" value="a &amp; b"/></string>
              <string id="2" link="1"><text language="en" value="ignored"/></string>
              <group name="x&quot; or &quot;1"><group name="Inner"><string id="3" link=""/></group></group>
              <group name="Kept"><string id="4" link=""/></group>
            </project>
            """);
        LoadScene(SCENE);
        // Semicolons and commas both separate names, and spaces around a name and empty parts do
        // not count.
        Current.Settings.ExcludedGroups = "Unused; x\" or \"1,,";

        Current.Settings.Export(ContentFolder);
        // The export writes new string files, and the loaded texts have to be read again to show
        // them.
        Current.UpdateTexts();

        // String 3 was left out and is unknown, while 4 was exported without a text, hence the two
        // different messages.
        Assert.Equal("a & b|a & b|{string 3 not found}|String 4 not found", LC.T("$1|$2|$3|$4", allMatches: true));
    }

    [Fact]
    public void ANewLanguageIsFoundByTheNextScan()
    {
        LoadScene(SCENE);
        var german = new Language(SystemLanguage.German, "Äb", "de-DE");

        german.SaveAsNew();
        Current.Settings.UpdateLanguages();

        // The letters of the name are written as Unicode escapes, even a plain b, with tabs and
        // Windows line ends.
        Assert.Contains("\t\"Name\": \"\\u00C4\\u0062\",\r\n", File.ReadAllText(Path.Join(german.Folder, "language.json")));
        Assert.True(Current.Settings.GetLanguage(SystemLanguage.German) is { Name: "Äb", BuiltIn: false } found && found == german);
    }

    [Fact]
    public void TheCheckReportsMissingUnusedAndUntranslatedStringsAndStaleComments()
    {
        WriteContent("languages/master/quorvane.xml", """
            <project>
              <string id="900001" link=""><text language="en" value="Open"/></string>
              <string id="900002" link=""><text language="en" value="Spare"/><text language="ru" value="Запас"/></string>
            </project>
            """);
        // The comment says Shut where string 900001 says Open, and 900003 does not exist.
        WriteContent("prefabs/Sign.yaml", """
            Name: $900001 # Shut
            Children: [Name: $900003]
            """);

        Assert.Equal(
            [
                "prefabs/Sign.yaml:1: the comment is not the text of the line's string; run ./tool content strings",
                "prefabs/Sign.yaml:2: no string $900003; add it to languages/master/quorvane.xml",
                "languages/master/quorvane.xml:2: string 900001 has no Russian text",
                "languages/master/quorvane.xml:3: nothing uses string 900002; remove it, or move it to the group \"Unused\"",
            ],
            CheckContent().Where(problem => !problem.Contains("out of date")));
    }

    [Fact]
    public void OnAndroidOnlyStreamingAssetsLeaveThePackageAndNoneLeavesTheCache()
    {
        PlatformSet.Choose(Platforms.Mobile, Platforms.Android);
        StreamingAssetsHelper.PackagePath = Path.Join(ContentFolder, "package.zip");
        // The block closes the archive, which must be complete before it is read.
        using (ZipArchive package = ZipFile.Open(StreamingAssetsHelper.PackagePath, ZipArchiveMode.Create))
        {
            // Of these, a/b.txt and binder are to be unpacked. The bin folder, .meta files and
            // entries outside assets are left, and binder shows that bin is matched as a whole
            // folder name.
            foreach (string name in "assets/a/b.txt assets/binder assets/bin/x assets/b.meta lib/c assets/../../out".Split(' '))
                package.CreateEntry(name);
        }

        // Reading the property does the unpacking.
        string path = StreamingAssetsHelper.Path;

        // The whole user folder is searched, so a file written beside the assets folder would show
        // as well.
        IEnumerable<string> files = Directory.GetFiles(UserFolder, "*", SearchOption.AllDirectories);
        Assert.Equal([Path.Join("a", "b.txt"), "binder"], files.Select(file => Path.GetRelativePath(path, file)).Order());
        ExpectError("leads out of the assets folder");
    }

    /// <summary>
    /// The code doubles as the folder name, the Guid and the culture name, so it has to be a valid
    /// culture such as ru.
    /// </summary>
    private void WriteLanguage(string code, string language, string strings)
    {
        WriteContent($"languages/{code}/language.json", $$"""
            { "Guid": "{{code}}", "SystemLanguage": "{{language}}", "CultureName": "{{code}}", "Omx": "{{code}}", "BuiltIn": true }
            """);
        WriteContent($"languages/{code}/strings.xml", $"<data><UTF8/>{strings}</data>");
    }
}
