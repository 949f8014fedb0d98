/*
 * Checks graph tasks and conditions that reach outside the story: vibration, camera focus,
 * sign-in, input and canvas fades. Start boots a scene with a sleeping Clerk, wakes it and runs
 * two frames; a test then drives time or input and reads IsDone, which turns true when the graph
 * activates Done.
 */
namespace Quorvane.Game.Tests;

public sealed class ServiceTaskTests : GameTest
{
    private static bool IsDone => Find("Done").Active;

    [Theory]
    [InlineData(3, 1)]
    [InlineData(1, 0)]
    public void AVibrationEndsAsItsLastPulseBegins(int repeats, float seconds)
    {
        Start($"Do: [Vibration: {{ RepeatCount: {repeats}, StartIntensity: 1, PauseDuration: 0.5 }}, Activate: Done]");
        double start = Time.Now;
        RunUntil(() => IsDone);
        // The task ends when the last pulse begins, so only the pauses between pulses count: 3
        // pulses give 2 × 0.5 = 1 second, and 1 pulse gives 0.
        Assert.Equal(seconds, Time.Now - start, 0.1);
    }

    [Fact]
    public void TheFocusFallsOnThePlayerAndNobodyWaitsForASignIn()
    {
        Start("Do: [CameraFocus, WaitAuth, RateMyApp, { If: { CheckLang: English }, Then: { Activate: Done } }]");
        Assert.True(IsDone);
        Assert.True(Camera.Main!.Effect<DepthOfField>()!.Focus!.Object.HasTag(Tags.PLAYER));
    }

    [Fact]
    public void AHeldKeyCountsOnlyWhileTheGameRuns()
    {
        Start("Next: [{ When: CheckAnyKeyWasPressed, Do: { Activate: Done } }]");
        Time.Scale = 0;
        Input.Post(InputEvent.KeyChange(Key.X, true));
        RunFrames(2);
        Assert.False(IsDone);
        // No new key event is posted here. The condition is met by the key still being held,
        // despite its name.
        Time.Scale = 1;
        RunFrames(2);
        Assert.True(IsDone);
    }

    [Fact]
    public void AToggleAnswersWhenItChanges()
    {
        Start("Next: [{ When: { ToggleChanged: Canvas/Box }, Do: { Activate: Done } }]");
        Assert.False(IsDone);
        Find<Toggle>("Canvas/Box").IsOn = true;
        RunFrames(2);
        Assert.True(IsDone);
    }

    [Fact]
    public void AGroupFadesEvenlyAndEndsExactlyOnItsAlpha()
    {
        Start("Do: [{ CanvasGroupFade: 2, On: Canvas }, Activate: Done]");
        RunSeconds(1);
        Assert.Equal(0.5f, Find<CanvasGroup>("Canvas").Alpha, 0.03f);
        RunUntil(() => IsDone, 1.1f);
        // The end value is compared without tolerance, so the fade must land on 0 exactly.
        Assert.Equal(0, Find<CanvasGroup>("Canvas").Alpha);
    }

    private void Start(string state)
    {
        Boot($$"""
            - { Name: Done, Active: false }
            - { Name: Canvas, Canvas: , CanvasGroup: , Children: [{ Name: Box, Prefab: ui/Toggle }] }
            - Name: Clerk
              Active: false
              StateMachine:
                Graph:
                  First:
                    {{state}}
            """);
        // Waking the Clerk only after Boot keeps its graph from starting while the scene is still
        // being built.
        Find("Clerk").Active = true;
        RunFrames(2);
    }
}
