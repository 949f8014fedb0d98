using System.Collections;
using Quorvane.Ink;

namespace Quorvane.Game;

/// <summary>What shows an <see cref="InkController"/>'s stories. The view moves a story on by calling the handle.</summary>
public interface InkUIBehavior
{
    /// <summary>Resets the view for a story that is about to load.</summary>
    /// <param name="finish">For <see cref="End"/> to call.</param>
    /// <param name="participants">The player, whoever is talked to, then any others. The list stays live.</param>
    void Init(Action? finish, IReadOnlyList<SceneObject> participants);

    /// <summary>Opens the view and calls the handle once, for the first line. It is cut short when the story ends.</summary>
    IEnumerator Begin(InkController.OnHandle handle);

    /// <summary>Shows a line, before its tags run.</summary>
    void Text(string text, InkController.OnHandle handle, bool canContinue);

    /// <summary>
    /// Follows each line and its tags, at least a frame later, also without choices. A pick calls <paramref name="choose"/>
    /// with the choice's index and then the handle; the handle alone ends a story that stands at a choice.
    /// </summary>
    void Choices(IReadOnlyList<Choice> choices, Action<int> choose, InkController.OnHandle handle);

    /// <summary>Hears every tag, and acts on those that are the view's own.</summary>
    void InvokeFunction(Story story, string id, IReadOnlyList<string> args, IReadOnlyList<SceneObject> participants);

    /// <summary>Closes the view and calls the finish action. It follows every Init, even when the load fails.</summary>
    IEnumerator End();
}
