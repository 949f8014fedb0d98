/*
 * Damages one language file a trial and checks that the game still speaks. DamageLanguage first
 * has RestoreLanguages undo the last trial from the bytes in m_Languages, then spoils, removes or
 * adds a file. ReadLanguages makes the game read the folders again and returns null or the text of
 * the fault.
 */
using System.Text;
using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>The damaged language folders, and the languages that the game can still speak.</summary>
internal sealed partial class FileBench
{
    private void RestoreLanguages()
    {
        string languages = Path.Join(ContentFolder, STRINGS);
        foreach (string folder in Directory.GetDirectories(languages))
        {
            // The closing slash keeps whole names apart: a folder "en" is not taken as shipped
            // because of files in "english/".
            string name = Path.GetRelativePath(ContentFolder, folder) + "/";
            bool isShipped = m_Languages.Keys.Any(file => file.StartsWith(name, StringComparison.Ordinal));
            // Removes folders that an earlier trial added. The master folder is spared by name,
            // because the constructor leaves its files out of m_Languages and they could not be
            // written back.
            if (!isShipped && Path.GetFileName(folder) != "master")
                Directory.Delete(folder, recursive: true);
        }
        foreach ((string file, byte[] bytes) in m_Languages)
        {
            string path = Path.Join(ContentFolder, file);
            // An earlier trial may have put a folder where the file belongs, and writing the file
            // would fail on it.
            if (Directory.Exists(path))
                Directory.Delete(path, recursive: true);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
    }

    private void DamageLanguage(Mutator mutator)
    {
        RestoreLanguages();
        // Sorted, so that a seed picks the same file whatever order the dictionary yields.
        string file = mutator.Pick(m_Languages.Keys.Order(StringComparer.Ordinal).ToList());
        string path = Path.Join(ContentFolder, file);
        // Decoding keeps a byte order mark as a character, so it is taken off before the text is
        // damaged.
        string text = Encoding.UTF8.GetString(m_Languages[file]).TrimStart('\uFEFF');
        // Of twenty draws, one deletes the file, one puts a folder in its place and two damage a
        // copy; the other sixteen fall through and damage it where it is.
        switch (mutator.Random.Next(20))
        {
            case 0:
                File.Delete(path);
                mutator.Note($"delete {file}");
                return;
            case 1:
                File.Delete(path);
                Directory.CreateDirectory(path);
                mutator.Note($"put a folder in place of {file}");
                return;
            case 2 or 3:
                // A file in languages/en is copied with its folder to languages/added. From here
                // on path means the copy, so the shipped file stays whole.
                string copy = Path.Join(Path.GetDirectoryName(path)!, "..", "added");
                CopyFolder(Path.GetDirectoryName(path)!, copy);
                path = Path.Join(copy, Path.GetFileName(path));
                mutator.Note($"copy the folder of {file} beside it");
                break;
        }
        mutator.Note($"in {Path.GetRelativePath(ContentFolder, Path.GetFullPath(path))}");
        File.WriteAllBytes(path, file.EndsWith(".json", StringComparison.Ordinal) ? mutator.Json(text) : mutator.Xml(text));
    }

    /// <summary>
    /// Reads the languages afresh, at a start or on a scan, and sees that the texts come from one of them, and that the settings
    /// window can show them.
    /// </summary>
    private string? ReadLanguages(bool isStart)
    {
        if (isStart)
            BackToTitle();
        else if (Localization.instance is { } localization)
        {
            // As a start chooses, on a scan of the folders as they are now.
            localization.Settings.UpdateLanguages();
            string chosen = SaveLoadManager.UserSettings.GetValue(SaveLoadManager.LANGUAGE_SETTING, "");
            localization.ChangeLocalization(localization.Settings.Languages.FirstOrDefault(language => language.Guid == chosen));
        }
        if (Localization.instance?.CurrentLanguage is not { } language)
            return "the game has no language, though one of its folders is whole";
        string[] texts = [.. new[] { "$5", "$10", "$23" }.Select(id => Localization.Get(id))];
        // A fault only if all three texts are missing; a damaged file may cost the game some of
        // them.
        return texts.All(text => text.StartsWith("{string", StringComparison.Ordinal))
            ? $"the game speaks {language.Name} but has none of its texts"
            : OpenSettings();
    }
}
