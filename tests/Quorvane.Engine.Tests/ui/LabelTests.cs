/*
 * Checks how a label reads its tags, measures and breaks its text, shrinks to fit and reveals
 * letters, and how its fonts are shared and released. The constructor shows one centred label of
 * 200 by 60, and xUnit makes a new instance for each case, so settings do not leak between cases.
 * Widths are measured on that same label, which replaces its text.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Quorvane.Engine.Tests;

public sealed class LabelTests : UiTest
{
    private readonly Label m_Label;

    public LabelTests()
    {
        Show("- { Name: Label, UiRect: { Anchor: Center, Width: 200, Height: 60 }, Label: }");
        m_Label = At<Label>("Label");
    }

    [Theory]
    [InlineData("<b>a</b><i>б</i><color=#9B2D30><size=150%>c</size></color>", "aбc", 3)]
    [InlineData("<sprite index=4>a<sprite=\"resources_icons\" name=\"money_icon\">", "a", 3)]
    [InlineData("a<br>b</color></size>", "a\nb", 3)]
    [InlineData("1 < 2 <nope> <size=> <", "1 < 2 <nope> <size=> <", 22)]
    [InlineData("<sprite index=99><color=#12>", "<sprite index=99><color=#12>", 28)]
    public void TagsAreAppliedAndAnythingElseIsShown(string text, string plain, int characters)
    {
        // A sprite counts as a character but adds nothing to the plain text: two sprites and "a"
        // give 3. Stray closing tags vanish, while unknown or malformed tags stay and count letter
        // by letter.
        m_Label.Text = text;
        Assert.Equal((plain, characters), (m_Label.PlainText, m_Label.CharacterCount));
    }

    [Theory]
    [InlineData("AV")]
    [InlineData("То")]
    public void PairsAreKerned(string pair) => Assert.True(WidthOf(pair) < WidthOf(pair[..1]) + WidthOf(pair[1..]) - 0.5f);

    [Fact]
    public void SizeAndBoldTagsChangeTheMeasure()
    {
        Assert.Equal(1.5f * WidthOf("Form"), WidthOf("<size=150%>Form</size>"), 0.01f);
        Assert.True(WidthOf("<b>Form</b>") > WidthOf("Form"));
    }

    [Theory]
    [InlineData("aaaa bbbb", 2, false)]
    [InlineData("aaa-bbbb", 2, false)]
    [InlineData("aaaaa   ", 1, false)]
    [InlineData("a\n\nb", 3, true)]
    [InlineData("aaaaaaa", 2, true)]
    public void LinesBreakAtSpacesAndHyphensAndOnlyThenInsideWords(string text, int lines, bool overflows)
    {
        // The font must be set before the measuring. In a monospaced font the width then holds
        // exactly five characters, so "aaaaaaa" breaks into "aaaaa" and "aa" and overflows because
        // a word was split, while three trailing spaces start no new line.
        m_Label.Font = Assets.Load<Font>("PTMono-Regular");
        m_Label.Rect.Width = WidthOf("aaaaa");
        // Must follow the measuring, which leaves "aaaaa" in the label.
        m_Label.Text = text;
        Assert.Equal((lines, overflows), (m_Label.LineCount, m_Label.Overflows));
    }

    [Fact]
    public void ALongTranslationShrinksToFit()
    {
        m_Label.Text = "Запрещено директивой номер двенадцать с понедельника";
        Assert.True(m_Label.Overflows);
        m_Label.MinFontSize = 12;
        Assert.False(m_Label.Overflows);
    }

    [Fact]
    public void TypingOutShowsLettersWhereTheyWillStay()
    {
        (m_Label.Align, m_Label.Text) = (Alignment.Center, "It’s <color=#FF0000>me</color>, sir.");
        RunFrames();
        UiVertex[] whole = Drawn.Vertices.ToArray();
        m_Label.VisibleCharacters = 6;
        RunFrames();

        // Six characters are "It’s m", and the space draws nothing, so five glyphs of six vertices
        // remain. They equal the start of the whole text, so centring is worked out from all of
        // it.
        Assert.Equal(whole[..(5 * 6)], Drawn.Vertices.ToArray());
        Assert.Equal(new Color(1, 0, 0).Pack(), Drawn.Vertices[^1].Color);
        // Ends count shown characters without tags: "It’s" ends at 4, "me" at 7 before its comma,
        // "sir" at 12.
        Assert.Equal([4, 7, 12], m_Label.WordEnds());
    }

    [Fact]
    public void AFontReadAgainAfterItWasLetGoSharesItsTypeface()
    {
        (WeakReference<Font> first, SKTypeface face) = LoadBoldMono();
        Assets.UnloadUnused();

        Font again = Assets.Load<Font>("PTMono-Bold");

        Assert.False(first.TryGetTarget(out _));
        Assert.Same(face, again.Face);
        Assert.True(again.GlyphOf('Q').Advance > 0);
    }

    /// <summary>
    /// Kept out of line so that the caller's frame holds no hidden reference to the font, which
    /// would keep it from being collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference<Font>, SKTypeface) LoadBoldMono()
    {
        Font font = Assets.Load<Font>("PTMono-Bold");
        return (new WeakReference<Font>(font), font.Face);
    }

    /// <summary>
    /// Overwrites the label's text, so callers set the text they want to test afterwards.
    /// </summary>
    private float WidthOf(string text)
    {
        m_Label.Text = text;
        return m_Label.PreferredWidth;
    }
}
