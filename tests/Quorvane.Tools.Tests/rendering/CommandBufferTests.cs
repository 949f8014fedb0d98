/*
 * Draws one small scene with a command buffer on the main camera, or with a material effect, and
 * checks the pixels. The constructor loads the scene and attaches the buffer while it is still
 * empty. The tests write a shader through MaterialOf, record commands or add the effect, and call
 * Shoot. Recorded commands stay in the buffer, so later shots replay them on the scene as it is by
 * then.
 */
namespace Quorvane.Tools.Tests;

public sealed class CommandBufferTests : PictureTest
{
    /// <summary>
    /// Writes alpha 1 wherever the subject is drawn, for the second pass to read from _Mask. The
    /// leading blanks belong to the YAML list that this line is placed in.
    /// </summary>
    private const string MASK_PASS = "  - Fragment: 'void main() { o_color = vec4(1.0); }'";

    private static readonly Vector3 s_Red = new(255, 0, 0);

    private readonly CommandBuffer m_Buffer = new("Test");

    public CommandBufferTests()
    {
        LoadScene("""
            - { Name: Eye, Position: [0, 0, -8], Camera: {}, Ambience: { Background: Black, ContactShade: 0 } }
            - { Name: Subject, SkinnedRenderer: { Mesh: [{ Box: [2, 2, 0.01], Color: Paper }] } }
            - { Name: Screen, MeshRenderer: { Mesh: [{ Quad: [2, 4], At: [1.2, 0, -0.1], Color: Slate }] } }
            - { Name: Stripes, MeshRenderer: { Mesh: [{ Quad: [0.02, 4], At: [-4, 0, 0.1], Repeat: 100, Step: [0.07, 0, 0] }] } }
            """);
        Camera.Main!.CommandBuffers.Add(m_Buffer);
    }

    [Fact]
    public void AnOutlineFollowsItsObjectAndAMarginOnlySavesWork()
    {
        // The second pass adds the mask's alpha from both sides of a pixel and then cancels it
        // inside the mask, which leaves only a border around the subject.
        Material outline = MaterialOf($$"""
            Passes:
            {{MASK_PASS}}
              - Blend: Translucent
                Fragment: |
                  uniform sampler2D _MainTex, _Mask;
                  uniform vec4 _Color, _BlurParams;
                  void main()
                  {
                      float near = texture(_MainTex, v_uv + _BlurParams.xy).a + texture(_MainTex, v_uv - _BlurParams.xy).a;
                      o_color = _Color * min(near, 1.0) * (1.0 - texture(_Mask, v_uv).a);
                  }
            """);
        m_Buffer.Reserve("_Mask", format: TargetFormat.HalfFloat);
        m_Buffer.Draw("_Mask", Find<Renderer>("Subject"), outline);
        m_Buffer.Set("_Color", new Color(1, 0, 0));
        // Eight pixels as a share of the width: 8 / 640 = 0.0125.
        m_Buffer.Set("_BlurParams", new Vector4(8f / WIDTH, 0, 0, 0));
        m_Buffer.Copy("_Mask", CommandBuffer.CAMERA, outline, pass: 1);

        Texture picture = Shoot();
        // The box reaches from x -1 to 1, so -1.05 lies in the outline and -0.5 inside the mask.
        Assert.Equal(s_Red, ColorAt(picture, -1.05f, 0, 0));
        Assert.NotEqual(s_Red, ColorAt(picture, -0.5f, 0, 0));
        Assert.NotEqual(s_Red, ColorAt(picture, 1.05f, 0, 0)); // that side is behind the screen

        m_Buffer.Margin = 10;
        Assert.Equal(0, Difference(picture, Shoot()));

        // The left edge is now at -3, and the outline has to follow it without any command being
        // recorded anew.
        Find("Subject").Transform.Position = new Vector3(-2, 0, 0);
        Assert.Equal(s_Red, ColorAt(Shoot(), -3.05f, 0, 0));

        // The buffer still holds the command that draws this renderer, so the next shot has to
        // cope with one that is gone.
        Find("Subject").DestroyNow();
        Assert.NotEqual(s_Red, ColorAt(Shoot(), -3.05f, 0, 0));
    }

    [Fact]
    public void ADisabledRendererCanMaskACoarseCopyOfThePicture()
    {
        Material censor = MaterialOf($$"""
            Passes:
            {{MASK_PASS}}
              - Blend: Translucent
                Fragment: |
                  uniform sampler2D _MainTex, _Mask;
                  void main() { o_color = texture(_MainTex, v_uv) * texture(_Mask, v_uv).a; }
            """);
        Renderer subject = Find<Renderer>("Subject");
        // Takes the subject out of the normal picture, while the recorded Draw still fills the
        // mask with its shape.
        subject.Enabled = false;
        Texture plain = Shoot();
        // Four by three texels over 640 by 360 pixels, not smoothed, make flat blocks of 160 by
        // 120.
        m_Buffer.Reserve("_LowRez", 4, 3, smooth: false);
        m_Buffer.Copy(CommandBuffer.CAMERA, "_LowRez");
        m_Buffer.Reserve("_Mask");
        m_Buffer.Draw("_Mask", subject, censor);
        m_Buffer.Copy("_LowRez", CommandBuffer.CAMERA, censor, pass: 1);

        Texture censored = Shoot();

        // The samples from -0.9 to -0.165 lie on the subject and within one block, so they share
        // one colour, where the plain picture shows stripes. Those from -2 to -1.265 lie outside
        // the mask and stay as they were.
        Assert.Single(Row(censored, from: -0.9f).Distinct());
        Assert.True(Row(plain, from: -0.9f).Distinct().Count() > 1);
        Assert.Equal(Row(plain, from: -2), Row(censored, from: -2));

        static IEnumerable<Vector3> Row(Texture picture, float from) =>
            Enumerable.Range(0, 50).Select(step => ColorAt(picture, from + step * 0.015f, 0, 0));
    }

    [Fact]
    public void AMaterialEffectRunsItsPassesInOrderAndSkipsOneThatDoesNotCompile()
    {
        Find("Eye").Add<Filtering>().Material = MaterialOf("""
            Passes:
              - { Blend: Additive, Fragment: 'void main() { o_color = vec4(0.0, 0.0, 1.0, 0.0); }' }
              - Fragment: 'uniform sampler2D _MainTex; void main() { o_color = texture(_MainTex, v_uv).gbra; }'
              - Fragment: 'void main() { nonsense }'
              - Fragment: 'uniform sampler2D _MainTex; void main() { o_color = texture(_MainTex, v_uv).gbra; }'
            """);

        // The stripes end before x 3, so only the black background is here. The first pass adds
        // blue, and each .gbra moves it on, from blue to green and from green to red. Red thus
        // needs both good passes after the first, with the broken one skipped.
        Assert.Equal(s_Red, ColorAt(Shoot(), 4, 0, 0));
        ExpectError("shaders/Subject.yaml:1: a pass of this shader does not compile");
    }

    private Material MaterialOf(string shader)
    {
        WriteContent("shaders/Subject.yaml", shader);
        return new Material { Shader = Assets.Load<Shader>("Subject") };
    }

    private sealed class Filtering : MaterialEffect
    {
        public Material? Material;

        public override Material? Filter => Material;
    }
}
