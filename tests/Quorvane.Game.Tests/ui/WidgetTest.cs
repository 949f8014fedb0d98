namespace Quorvane.Game.Tests;

/// <summary>An input test with a canvas to put things on.</summary>
public abstract class WidgetTest : InputTest
{
    protected static SceneObject At(string path) => Find($"Canvas/{path}");

    protected static T At<T>(string path) where T : class => At(path).Require<T>();

    /// <summary>Loads objects under a canvas, and others beside it, and runs a frame.</summary>
    protected void Show(string children, string world = "")
    {
        LoadScene($"{world}\n- Name: Canvas\n  Canvas:\n  Children:\n    {children.ReplaceLineEndings("\n    ")}");
        RunFrames();
    }
}
