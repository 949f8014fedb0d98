/*
 * Tests the clip sets behind each sound type without a scene: reading and writing their XML
 * element, editing entries by text, and the order of a playlist. CreateSound makes the set that
 * belongs to a type, and GetClips shows its content as text. A keyed entry reads as
 * key=path=external.
 */
using System.Xml.Linq;

namespace Quorvane.Game.Tests;

public sealed class ClipSetTests : EngineTest
{
    [Theory]
    [InlineData(SoundTypes.Simple, """<sound path="Hum" />""", "Hum")]
    [InlineData(SoundTypes.Playlist, """<sound><entry path="A" /><entry path="B" /></sound>""", "A B")]
    [InlineData(
        SoundTypes.Keys,
        """<sound><entry key="door" path="A" external="true" priority="5" /><entry key="step" path="B" /></sound>""",
        "door=A=True step=B=False")]
    public void AClipSetWritesBackTheElementItRead(SoundTypes type, string xml, string clips)
    {
        BaseSound sound = type.CreateSound();
        // Reading must replace the content, so this clip may not appear afterwards.
        sound.AddClip("Forgotten");

        sound.FromXElement(XElement.Parse(xml));

        Assert.Equal(clips.Split(' '), sound.GetClips());
        // The exact match also shows that attributes left at their defaults, as on the entry step,
        // are not written.
        Assert.Equal(xml, sound.ToXElement().ToString(SaveOptions.DisableFormatting));
    }

    [Fact]
    public void KeyedEntriesAreEditedByTheirTextAndABadTextChangesNothing()
    {
        var sound = (KeysSound)SoundTypes.Keys.CreateSound();
        // The flag is read without regard to case or spaces, and a fourth part is dropped.
        sound.AddClip("door=A= TRUE =ignored");
        // Text without an equals sign is a path with an empty key, hence =Bare=False below.
        sound.AddClip("Bare");
        sound.GetClipsByKey("door", external: true)[0].Priority = 5;

        sound.ChangeClip("door=A=True", "door=B=False");
        sound.ChangeExternalFlag("=Bare=False", true);
        Assert.Throws<ArgumentException>(() => sound.RemoveClip("door=A=True"));
        // One part or three are accepted, but two are not.
        Assert.Throws<FormatException>(() => sound.AddClip("door=C"));
        Assert.Throws<FormatException>(() => sound.ChangeClip("door=B=False", "door=C=maybe"));

        Assert.Equal(["door=B=False", "=Bare=True"], sound.GetClips());
        // The change made a new entry, so the priority of 5 set on the old one is gone.
        Assert.Equal(0, sound.GetClipsByKey("door")[0].Priority);
    }

    [Fact]
    public void APlaylistGoesRoundAndMovesAChangedClipToItsEnd()
    {
        var playlist = new PlaylistSound { SoundData = { PlaylistClips = ["A", "B", "C"] } };
        int changes = 0;
        // The event is static and the handler is attached after the list is filled, so filling it
        // is not counted.
        BaseSound.OnChangedEvent += () => changes++;

        // NextClip moves on before it returns, so a new playlist starts with its second clip and
        // reaches the first one last.
        Assert.Equal("BCA", playlist.NextClip() + playlist.NextClip() + playlist.NextClip());
        playlist.ChangeClip("A", "D");

        Assert.Equal(["B", "C", "D"], playlist.GetClips());
        Assert.Equal(3, changes);
    }
}
