namespace Quorvane.Tools.Tests;

public sealed class RendererTests : PictureTest
{
    private const string YARD = """
        - { Name: Eye, Position: [0, 5, -8], Rotation: [30, 0, 0], Camera: {} }
        - { Name: Sun, Rotation: [45, 90, 0], Sun: { Intensity: 1 }, Ambience: {} }
        - Name: Yard
          Still: true
          MeshRenderer:
            Mesh:
              - { Floor: [80, 30], Color: Sage }
              - { Floor: 2, At: [2, 0.01, -2], Texture: Stripes, Tile: 4 }
              - { Ball: 0.3, At: [0, 2, 2], Glow: 3 }
              - { Box: [1, 1, 0.1], At: [-3, 0.3, -1], Blend: Additive, Color: White/0.5 }
        - { Name: Post, Still: true, Position: [-3, 0, 1], MeshRenderer: { Mesh: [{ Box: [0.5, 2, 1], On: 0 }] } }
        - { Name: Walker, Position: [1, 0, 1], Scale: [-1, 1, 1], MeshRenderer: { Mesh: [{ Box: [0.5, 2, 1], On: 0 }] } }
        - { Name: Lamp, Position: [-1, 0.5, -2], Lamp: { Range: 1.5 } }
        """;

    public RendererTests()
    {
        WriteContent("textures/Stripes.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="16" height="16">
              <path d="M0 0h16v16H0z" fill="white"/><path d="M0 0h2v16H0zM0 7h16v2H0z"/>
            </svg>
            """);
        LoadScene(YARD);
    }

    [Fact]
    public void ShadowsAndLamplightFollowWhatMovesOrGoes()
    {
        Texture before = Shoot();
        float sunlit = ColorAt(before, 0, 0, 1).Y;
        Assert.InRange(ColorAt(before, -1.8f, 0, 1).Y, 20, sunlit - 10);
        Assert.InRange(ColorAt(before, 2.2f, 0, 1).Y, 20, sunlit - 10);
        Assert.True(ColorAt(before, -1, 0, -2).X > ColorAt(before, 0, 0, 1).X + 20);

        Find("Walker").Transform.Position += new Vector3(0, 0, 3);
        Find("Post").Active = false;
        Find("Lamp").Active = false;
        Texture after = Shoot();
        Assert.Equal(sunlit, ColorAt(after, -1.8f, 0, 1).Y, 3f);
        Assert.Equal(sunlit, ColorAt(after, 2.2f, 0, 1).Y, 3f);
        Assert.Equal(sunlit, ColorAt(after, -1, 0, -2).Y, 5f);

        Find("Post").Active = true;
        Find("Post").Transform.Position = new Vector3(1, 0, 1);
        Assert.InRange(ColorAt(Shoot(), 2.2f, 0, 1).Y, 20, sunlit - 10);
    }

    [Fact]
    public void EachOptionAndEachEffectChangesThePicture()
    {
        SceneObject eye = Find("Eye");
        Action[] changes =
        [
            () => Quality.Anisotropic = AnisotropicFiltering.Disable,
            () => Quality.TextureHalvings = 2,
            () => Quality.LampDetail = 1,
            () => Quality.SoftParticles = false,
            () => Quality.ShadowSlices = 1,
            () => Quality.ShadowResolution = ShadowResolution.Medium,
            () => Quality.Shadows = ShadowMode.HardOnly,
            () => eye.Add<Antialiasing>(),
            () => eye.Require<Antialiasing>().Mode = AntialiasingMode.SSAA,
            () => eye.Add<VolumetricLight>(),
            () => eye.Require<VolumetricLight>().Resolution = VolumetricResolution.Quarter,
            () => eye.Add<Bloom>(),
            () => eye.Add(new DepthOfField { FocalLength = 2, MaxBlurSize = 12 }),
            () => eye.Add<Vignette>(),
            () => eye.Add(new Game.SpecialNoise { Noise = new Material { Values = { ["_Grain"] = new Vector4(0.2f) } } }),
            () => eye.Require<Game.SpecialNoise>().Enabled = false,
            () => eye.Add<GlobalFog>(),
            () => eye.Require<GlobalFog>().HeightFog = true,
            () => eye.Add(new ColorCurves { Saturation = 0.5f }),
            () => eye.Require<ColorCurves>().Red = Curve.EaseIn,
            () => eye.Require<ColorCurves>().Depth = Curve.Constant(1),
            () => Quality.ShadowDistance = 7,
            () => Quality.Shadows = ShadowMode.Disable,
        ];

        Texture before = Shoot();
        Assert.Equal(0, Difference(before, Shoot()));
        Assert.All(changes, change =>
        {
            change();
            (Texture earlier, before) = (before, Shoot());
            Assert.InRange(Difference(earlier, before), 50, int.MaxValue);
        });
    }

    [Fact]
    public void WhatTheDriverHoldsForASceneIsFreedWithItsAssets()
    {
        Shoot();
        Assert.Equal(2, Window.ResourceCount);

        Scenes.Unload("Test");
        Shoot();
        Assets.UnloadUnused();
        Shoot();

        Assert.Equal(0, Window.ResourceCount);
    }
}
