/*
 * Turns keyboard steps into input events; a press is a hold and a release with the given time run
 * between them, and a key held by its own step stays down until a release is sent.
 */
namespace Quorvane.Tools;

/// <summary>Steps on the keyboard.</summary>
public static class KeySteps
{
    [Step("press {key}")]
    [Step("hold {key} for {seconds}")]
    public static void Press(Play play, Key key, float seconds = 0)
    {
        Hold(play, key);
        play.RunSeconds(seconds);
        Release(play, key);
    }

    [Step("hold {key}")]
    public static void Hold(Play play, Key key) => play.Send(InputEvent.KeyChange(key, down: true));

    [Step("release {key}")]
    public static void Release(Play play, Key key) => play.Send(InputEvent.KeyChange(key, down: false));

    [Step("type {text}")]
    public static void Type(Play play, string text) => play.Send(InputEvent.Text(text));
}
