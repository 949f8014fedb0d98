namespace Quorvane.Game;

/// <summary>Reaches the named parts of a list's row, and says which one a template lacks.</summary>
internal static class RowParts
{
    public static SceneObject Part(this SceneObject row, string path) =>
        row.Find(path) ?? throw row.Source.Error($"{row.Path} needs a child \"{path}\"");

    public static T Part<T>(this SceneObject row, string path) where T : class => row.Part(path).Require<T>();

    /// <summary>Makes this the button's only listener, so that a reused row forgets what it showed before.</summary>
    public static void OnClick(this Button button, Action listener)
    {
        button.Clicked.RemoveAllListeners();
        button.Clicked.AddListener(listener);
    }
}
