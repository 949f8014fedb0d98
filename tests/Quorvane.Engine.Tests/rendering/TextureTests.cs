/*
 * Checks that SVG files become textures of the right size and pixels, and that markup which is no
 * drawing is reported and yields no texture.
 */
namespace Quorvane.Engine.Tests;

public sealed class TextureTests : EngineTest
{
    [Fact]
    public void ADrawingIsPaintedAtItsSizeWithItsColours()
    {
        WriteContent("textures/Stripe.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="16" height="8">
              <path d="M0 0h16v8H0z" fill="white"/><path d="M0 0h2v8H0z" fill="#ff0000"/>
            </svg>
            """);

        Texture stripe = Assets.Load<Texture>("Stripe");

        Assert.Equal((16, 8), (stripe.Width, stripe.Height));
        // Four bytes a pixel and 16 pixels a row put offset 64 at the start of the second row,
        // inside the red stripe; 8 pixels on it is white.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, stripe.Pixels[(4 * 16)..(4 * 16 + 4)]);
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, stripe.Pixels[(4 * 16 + 4 * 8)..(4 * 16 + 4 * 9)]);
    }

    [Theory]
    [InlineData("<html><body/></html>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"16\" height=\"8\"><path d=\"M0 0h16\">")]
    public void MarkupThatIsNoDrawingIsRefusedWhenItIsRead(string markup)
    {
        WriteContent("textures/Broken.svg", markup);

        // The same text is expected from the content check and from the error log, with one row of
        // foreign markup and one that breaks off.
        const string PROBLEM = "textures/Broken.svg:1: not a usable texture: it is not an SVG drawing";
        Assert.Equal(PROBLEM, Assert.Single(CheckContent()));
        Assert.Null(Assets.Find<Texture>("Broken"));
        ExpectError(PROBLEM);
    }
}
