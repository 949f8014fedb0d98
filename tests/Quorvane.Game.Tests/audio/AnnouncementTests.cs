/*
 * Plays the queue announcement and checks that its peak is moderate and that the tones from 90 to
 * 109 Hz sum to under a quarter of those from 490 to 509 Hz.
 */
namespace Quorvane.Game.Tests;

public sealed class AnnouncementTests : SoundTest
{
    [Fact]
    public void AnAnnouncementIsHeardThinlyThroughItsLoudspeaker()
    {
        LoadScene("- { Name: Localization, Localization: { Settings: Languages } }", "Managers");
        RunFrames();

        LoadScene("- Prefab: audio/QueueAnnouncement");
        Vector2[] heard = Listen(5);

        float Band(int from) => Enumerable.Range(from, 20).Sum(hertz => Amplitude(heard, hertz).X);
        Assert.InRange(Peak(heard), 0.1f, 0.5f);
        Assert.True(Band(90) < Band(490) / 4);
    }
}
