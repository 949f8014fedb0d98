/*
 * Checks how a scene's look reaches the main camera's effects, and how blends, a second camera,
 * censorship and a flicker change the picture. The constructor writes two looks before a test
 * boots: Test with a bloom threshold of 0.2 and fog at height 3, and Dream with 0.6 and colour
 * curves but no fog. The tests measure against these numbers. MainCamera and Threshold look the
 * camera up at each read, so they stay right after a scene switch.
 */
namespace Quorvane.Game.Tests;

public sealed class ScenePresetTests : GameTest
{
    public ScenePresetTests() => WriteContent("data/looks_of_tests.yaml", """
        ScenePreset:
          Test: { Like: Room, Presets: [BloomOptimizedPreset: { threshold: 0.2 }, GlobalFogPreset: { height: 3 }] }
          Dream:
            Presets: [BloomOptimizedPreset: { threshold: 0.6 }, ColorCorrectionCurvesPreset: { saturation: 0 }]
        """);

    private static SceneObject MainCamera => Camera.Main!.Object;

    private static float Threshold => MainCamera.Require<Bloom>().Threshold;

    [Fact]
    public void EveryGameSceneHasALookAndBlends() =>
        Assert.All(Scenes.Names.Where(name => SceneController.IsGameScene(name) && name != "GameOver"), name => Assert.True(
            PresetsController.GetScenePreset(name) is not null && Assets.Find<CameraBlends>(name) is not null,
            $"{name} needs a line in each list of data/cameras.yaml"));

    [Fact]
    public void AGraphBlendsTheEffectsThatBothPresetsHaveAndAnInterruptedBlendJumpsToItsEnd()
    {
        Boot("""
            - Name: Dreamer
              StateMachine:
                Graph:
                  Awake: { Next: [{ To: Dreaming, When: { Event: Sleep } }] }
                  Dreaming:
                    Do: { BlendScenePreset: { Preset: Dream, DeltaTime: 2 } }
                    Next: [{ To: Woken, When: { Event: Wake } }]
                  Woken: { Do: { BlendScenePreset: { CurrentScenePreset: true, DeltaTime: 1 } } }
            """);
        Graph.SendGlobalEvent("Sleep");
        RunSeconds(1);
        // Halfway through two seconds the threshold is halfway from 0.2 to 0.6. The curves, which
        // Test lacks, are on already, and the fog, which Dream lacks, keeps its height.
        Assert.Equal(0.4, Threshold, 0.01);
        Assert.Equal((true, 3f), (MainCamera.Require<ColorCurves>().Enabled, MainCamera.Require<GlobalFog>().Height));

        // Comes one second into the blend of two. The threshold jumps to the 0.6 it was heading
        // for, and the way back to 0.2 starts from there.
        Graph.SendGlobalEvent("Wake");
        RunFrames();
        Assert.Equal(0.6, Threshold, 0.01);
        RunSeconds(1.1f);
        Assert.Equal((0.2f, false), (Threshold, MainCamera.Require<ColorCurves>().Enabled));

        SwitchScene("Office");
        Assert.False(MainCamera.Require<GlobalFog>().Enabled);
    }

    [Fact]
    public void ASecondCameraDrivesTheMainOnesEffectsAndGivesThemBack()
    {
        Boot("""
            - Name: Driver
              Active: false
              Camera: { Priority: 5 }
              Bloom: { Enabled: false, Threshold: 0.9 }
              DepthOfField: { Focus: . }
              RealtimePresetsUpdater: { Presets: BloomOptimizedPreset }
            """);
        var lens = MainCamera.Require<DepthOfField>();
        SceneObject driver = Find("Driver");
        driver.Active = true;
        RunFrames(2);
        // The driver's threshold is taken over although its own Bloom is disabled, and the lens
        // focuses on the driver.
        Assert.Equal((0.9f, driver.Transform), (Threshold, lens.Focus));
        Assert.NotSame(driver, MainCamera);

        driver.Active = false;
        // No frame runs in between: switching the driver off must restore the values at once.
        Assert.Equal((0.2f, null), (Threshold, lens.Focus));
    }

    [Fact]
    public void CensorshipTakesAThingOutOfThePictureOnlyWhileBothAreOn()
    {
        Boot("- { Name: Statue, MeshRenderer: { Mesh: [{ Box: 1 }] }, CensorshipElement: }");
        var (censorship, statue) = (MainCamera.Require<Censorship>(), Find<Renderer>("Statue"));
        // Switches off the camera's censorship in the first round and the statue's element in the
        // second; either must bring the statue back.
        foreach (Component switched in (Component[])[censorship, Find<CensorshipElement>("Statue")])
        {
            // Undoes the first round. The element needs no such line, because it is switched off
            // last.
            censorship.Enabled = true;
            RunFrames();
            Assert.False(statue.Enabled);
            switched.Enabled = false;
            RunFrames();
            Assert.True(statue.Enabled);
        }
    }

    [Fact]
    public void TheInterviewRoomHasItsClassifiedFilesCensoredAndOtherScenesDoNot()
    {
        BootInto("2ndFloorTorture");
        RunFrames();
        Assert.True(MainCamera.Require<Censorship>().Enabled);
        Assert.False(Find<Renderer>("Game/Files/Classified").Enabled);

        // Censorship belongs to the scene's look, so it has to be off again after the switch.
        SwitchScene("2ndFloorOffice");
        RunFrames();
        Assert.False(MainCamera.Require<Censorship>().Enabled);
    }

    [Fact]
    public void AFlickerMovesItsOwnPictureAndStandsStillInAPause()
    {
        LoadScene("- { Name: Sign, MeshRenderer: { Mesh: [{ Box: 1 }] }, Electric: { Renderers: ., ValueFrom: 0.1 } }");
        RunFrames();
        Material material = Find<Renderer>("Sign").MaterialOf(0);
        float shift = material.TextureOffset.X;
        Assert.InRange(shift, 0.1f, 0.3f);
        Time.Scale = 0;
        RunSeconds(1);
        // With time stopped, a second changes nothing. The plain material has not moved either, so
        // the flicker shifts a material of its own and not one that other things use.
        Assert.Equal((shift, Vector2.Zero), (material.TextureOffset.X, Material.Plain.TextureOffset));
    }
}
