using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>Exports the string tables from the master file, and writes each string's text beside its id in the content.</summary>
public sealed class StringsStep : IContentStep
{
    public string Name => "strings";

    public void Build(string contentFolder)
    {
        LanguageSettings settings = Assets.All<LanguageSettings>().Single();
        ((WindowlessHost)Application.Host).Clock = DateTime.Now;
        settings.Export(contentFolder);

        var captions = new StringCaptions(settings);
        foreach (string path in StringCaptions.Files)
        {
            string text = ContentFiles.ReadText(path);
            string captioned = string.Join('\n', text.Split('\n').Select(line => captions.Captioned(path, line)));
            if (captioned != text)
                File.WriteAllText(ContentFiles.FullPath(path), captioned);
        }
    }
}
