namespace Quorvane.Game.Tests;

public sealed class MainInterfaceTests : GameTest
{
    [Fact]
    public void TheMainWindowStaysShutDuringALoadAndACutscene()
    {
        Boot("- { Name: Director, StateMachine: { Graph: { Always: { When: { Event: Roll }, Do: Cutscene } } } }");
        CloseableWindowsStack stack = CloseableWindowsStack.instance!;
        stack.Enabled = true;
        Assert.True(stack.CanOpenMainWindow);

        Find<StateMachine>("Director").SendEvent("Roll");
        RunFrames(2);
        Assert.Equal((true, false), (stack.WindowsAreEnabled, stack.CanOpenMainWindow));

        WriteContent("scenes/Next.yaml", "- Name: Room");
        SceneController.Instance!.AsyncFadeAndLoadScene("Next");
        RunFrames();
        Assert.False(stack.WindowsAreEnabled);
    }

    [Fact]
    public void AGraphWaitsForItsCaptionToFadeIn()
    {
        Boot("""
            - Name: Director
              StateMachine:
                Graph:
                  Idle: { Next: [{ To: Told, When: { Event: Tell } }] }
                  Told: { Do: [LaterMessage: { Message: $23, Show: true }, Activate: Morning] }
            - { Name: Morning, Active: false }
            """);

        Find<StateMachine>("Director").SendEvent("Tell");
        RunSeconds(0.3f);
        Assert.False(Find("Morning").Active);

        RunSeconds(1);
        Label caption = Scenes.FindFirst<LaterWindow>()!.Text.TextMesh;
        Assert.Equal((true, "Next", 1f), (Find("Morning").Active, caption.Text, caption.Alpha * caption.Rect.Opacity));
    }
}
