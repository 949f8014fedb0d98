/*
 * Loads into a separate list first, so the directives in force are cleared only after the saved
 * ones have been read.
 */
namespace Quorvane.Game;

/// <summary>Saves the directives that are in force.</summary>
public sealed class SaveLoadDirectives : Component, SaveLoadHandler
{
    public object OnSave() => Directives.GetDirectives().OnSave();

    public void OnLoad(object? data, string? version)
    {
        List<Directive> saved = [];
        saved.OnLoad(data);
        Directives.Clear();
        saved.ForEach(Directives.AddDirective);
    }
}
