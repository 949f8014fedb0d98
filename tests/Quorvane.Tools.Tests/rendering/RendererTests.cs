/*
 * Checks shadows, lamplight, quality options, camera effects and the freeing of driver resources
 * on pictures of a small yard. The constructor writes the striped texture before it loads the
 * scene that uses it; the tests then move things, switch them off or change settings, and call
 * Shoot. ColorAt reads the colour at a point of the world, with green (Y) as the measure of
 * brightness, and Difference counts the channels that changed. A shaded point must be at least 10
 * darker than a sunlit one, but not below 20.
 */
namespace Quorvane.Tools.Tests;

public sealed class RendererTests : PictureTest
{
    /// <summary>
    /// The sun shines along x at 45 degrees, so a box 2 high throws a shadow 2 long towards larger
    /// x. The post at x -3 shades the ground from -2.75 to -0.75 and the walker at x 1 from 1.25 to
    /// 3.25, which is why the tests look at -1.8 and 2.2.
    /// </summary>
    private const string YARD = """
        - { Name: Eye, Position: [0, 5, -8], Rotation: [30, 0, 0], Camera: {} }
        - { Name: Sun, Rotation: [45, 90, 0], Sun: { Intensity: 1 }, Ambience: {} }
        - Name: Yard
          Still: true
          MeshRenderer:
            Mesh:
              - { Floor: [80, 30], Color: Sage }
              - { Floor: 3, At: [4, 0.01, 6], Texture: Stripes, Tile: 8 }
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

        // Moving alone changes nothing in the still map, so only copying it back clears the shadow left behind.
        Find("Walker").Transform.Position += new Vector3(0, 0, 3);
        Assert.Equal(sunlit, ColorAt(Shoot(), 2.2f, 0, 1).Y, 3f);
        // The post is a still thing, so switching it off has to change the shadows kept for still
        // things too.
        Find("Post").Active = false;
        Find("Lamp").Active = false;
        Texture after = Shoot();
        Assert.Equal(sunlit, ColorAt(after, -1.8f, 0, 1).Y, 3f);
        Assert.Equal(sunlit, ColorAt(after, 2.2f, 0, 1).Y, 3f);
        Assert.Equal(sunlit, ColorAt(after, -1, 0, -2).Y, 5f);

        Find("Post").Active = true;
        // The post now stands where the walker stood at first, so the same point falls into shade
        // again.
        Find("Post").Transform.Position = new Vector3(1, 0, 1);
        Assert.InRange(ColorAt(Shoot(), 2.2f, 0, 1).Y, 20, sunlit - 10);
    }

    [Fact]
    public void TheShadowOfAThingAtRestIsKeptAndFollowsItWhenItMovesOn()
    {
        Texture moving = Shoot();
        float sunlit = ColorAt(moving, 0, 0, 1).Y;
        Texture resting = RestAndShoot();
        Assert.Equal(0, Difference(moving, resting));

        // Moves the walker from z 1 to z 4, and its shadow at x 2.2 has to go along.
        Find("Walker").Transform.Position += new Vector3(0, 0, 3);
        // Both pictures are taken before the first check: one right after the move, the other once
        // the walker has rested again.
        foreach (Texture picture in (Texture[])[Shoot(), RestAndShoot()])
        {
            Assert.Equal(sunlit, ColorAt(picture, 2.2f, 0, 1).Y, 3f);
            Assert.InRange(ColorAt(picture, 2.2f, 0, 4).Y, 20, sunlit - 10);
        }

        Texture RestAndShoot()
        {
            // Draws the last frame over and over without running the engine, so nothing moves for
            // 40 draws.
            for (int frame = 0; frame < 40; frame++)
                Window.Draw(Host.LastFrame!);
            return Shoot();
        }
    }

    [Fact]
    public void AViewThatComesBackShowsTheShadowsOfTheStillThingsAsTheyAreNow()
    {
        Transform eye = Find("Eye").Transform;
        // The yaw of 1.2 radians turns the eye by about 69 degrees.
        Quaternion ahead = eye.Rotation, aside = Quaternion.CreateFromYawPitchRoll(1.2f, 0.5f, 0);
        Texture first = Shoot();
        float sunlit = ColorAt(first, 0, 0, 1).Y;
        Assert.InRange(ColorAt(first, -1.8f, 0, 1).Y, 20, sunlit - 10);

        eye.Rotation = aside;
        // The picture is thrown away; what counts is that the renderer has drawn another view
        // before the first one returns.
        Shoot();
        eye.Rotation = ahead;
        Assert.Equal(0, Difference(first, Shoot()));

        // Moved while the view was elsewhere, the post no longer throws its shadow where it did.
        eye.Rotation = aside;
        Shoot();
        Find("Post").Transform.Position = new Vector3(1, 0, 1);
        Shoot();
        eye.Rotation = ahead;
        Assert.Equal(sunlit, ColorAt(Shoot(), -1.8f, 0, 1).Y, 3f);
    }

    [Fact]
    public void AFloorThatIsNotStillShowsOnlyTheShadowsThatFallOnIt()
    {
        // The still ground of the yard has to go, so that the floor loaded here is the one that
        // catches the shadows.
        Scenes.Unload("Test");
        LoadScene("""
            - { Name: Eye, Position: [0, 5, -8], Rotation: [30, 0, 0], Camera: {} }
            - { Name: Sun, Rotation: [45, 90, 0], Sun: { Intensity: 1 }, Ambience: { FloorShade: 0 } }
            - { Name: Floor, MeshRenderer: { Mesh: [{ Floor: [30, 30], Color: Sage }] } }
            - { Name: Wall, Position: [-4, 0, 0], MeshRenderer: { Mesh: [{ Box: [0.2, 2, 20], On: 0 }] } }
            - { Name: Post, Still: true, Position: [0, 0, -2], MeshRenderer: { Mesh: [{ Box: [0.2, 0.5, 0.2], On: 0 }] } }
            """);
        Texture picture = Shoot();

        float sunlit = ColorAt(picture, 1.5f, 0, -1).Y;
        // The wall is 2 high with its face at x -3.9, so its shadow ends at about -1.9: x -3 is
        // shaded, while -1, 1 and 4 are not. The post's short shadow lies near z -2, away from all
        // these points.
        Assert.InRange(ColorAt(picture, -3, 0, 2).Y, 20, sunlit - 10);
        Assert.All([-1f, 1, 4], x => Assert.Equal(sunlit, ColorAt(picture, x, 0, 2).Y, 5f));
    }

    [Fact]
    public void AThingLooksTheSameStillOrNotFromEverySide()
    {
        // Without the yard, the lamp and shadows, only the look of the walker itself is compared.
        Find("Yard").Active = Find("Lamp").Active = false;
        SceneObject walker = Find("Walker");
        Transform eye = Find("Eye").Transform;
        Quality.Shadows = ShadowMode.Disable;
        Texture[] moving = ShootFromRound();
        walker.IsStill = true;

        Assert.All(moving.Zip(ShootFromRound()), pair => Assert.InRange(Difference(pair.First, pair.Second), 0, 50));

        Texture[] ShootFromRound() => Array.ConvertAll([20f, 140, 260], yaw =>
        {
            eye.Rotation = Quaternion.CreateFromYawPitchRoll(yaw * Maths.TO_RADIANS, 0.4f, 0);
            // Backs off 3 units against the view, which keeps the walker's position in the middle
            // at each yaw. The rotation must be set first, since Forward follows from it.
            eye.Position = walker.Transform.Position - eye.Forward * 3;
            return Shoot();
        });
    }

    [Fact]
    public void EachOptionAndEachEffectChangesThePicture()
    {
        SceneObject eye = Find("Eye");
        // The changes add up and their order counts: Require fetches an effect that an earlier
        // entry added, and shadows are switched off only after the entries that alter them.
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
        // Two shots with no change between them must be equal, or the differences below would
        // prove nothing.
        Assert.Equal(0, Difference(before, Shoot()));
        Assert.All(changes, change =>
        {
            // Each picture is compared with the one just before it, not with the first, so each
            // change has to show by itself.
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

        // The order matters: the scene lets go of its assets, UnloadUnused then drops those no
        // longer in use, and the count is read after one more shot.
        Scenes.Unload("Test");
        Shoot();
        Assets.UnloadUnused();
        Shoot();

        Assert.Equal(0, Window.ResourceCount);
    }
}
