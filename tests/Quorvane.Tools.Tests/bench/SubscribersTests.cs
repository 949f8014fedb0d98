/*
 * Checks Subscribers.Count by difference: the total after the scene has loaded is compared with
 * the totals once listeners sit on a static event, a camera's event and a button's event, and
 * again once some are gone.
 */
namespace Quorvane.Tools.Tests;

public sealed class SubscribersTests : EngineTest
{
    [Fact]
    public void CountsTheListenersOfStaticEventsObjectsEventsAndWiredEvents()
    {
        LoadScene("""
            - { Name: Eye, Camera: {} }
            - { Name: Canvas, Canvas: {}, Children: [{ Name: Ok, Button: {} }] }
            """);
        int before = Subscribers.Count();
        Action listener = () => { };
        Camera camera = Find<Camera>("Eye");
        Button button = Find<Button>("Canvas/Ok");

        Assets.Unloaded += listener;
        camera.Drawing += listener;
        camera.Drawing += () => { };
        button.Clicked.AddListener(listener);
        Assert.Equal(before + 4, Subscribers.Count());

        Assets.Unloaded -= listener;
        camera.Drawing -= listener;
        button.Clicked.RemoveAllListeners();
        // The second lambda on Drawing was kept in no variable and cannot be removed, so one of
        // the four remains.
        Assert.Equal(before + 1, Subscribers.Count());
    }
}
