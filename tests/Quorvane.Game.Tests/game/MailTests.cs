/*
 * Checks how mail is delivered, read and saved, using three mailboxes: the player's, Bob's and
 * Ada's. The constructor boots a game with a quest that waits for the Gossip mail, and then loads
 * the mailboxes as a scene of their own. They are not part of the restarted game, so a test that
 * restarts has to place them again before it looks at any mail.
 */
namespace Quorvane.Game.Tests;

public sealed class MailTests : RulesTest
{
    public MailTests()
    {
        Begin("Quest: { Job: { AutoFinish: true, Main: { Email: Gossip } } }");
        PlaceMailboxes();
    }

    /// <summary>
    /// Ada's lamp follows HasUnreadMail, so it is lit on delivery and goes out once she has read
    /// her copy. After the restart the player and Ada still count as readers while Bob does not,
    /// which shows that reading is kept per mailbox and is saved.
    /// </summary>
    [Fact]
    public void ACircularReachesEveryMailboxAndEachRemembersForItselfThatItWasRead()
    {
        MailSystem.Instance.SendMail("Circular");
        Assert.True(Find("Props/Ada/Lamp").Active);

        Mailbox("Ada").SetRead(Mailbox("Ada").IncomingMail.Single());
        Mailbox("Own").SetRead(Mailbox("Own").OutgoingMail.Single());
        Assert.False(Find("Props/Ada/Lamp").Active);
        SaveAndRestart();
        PlaceMailboxes();

        EmailMetadata circular = Mailbox("Bob").IncomingMail.Single();
        Assert.Equal([true, true, false], new[] { "Own", "Ada", "Bob" }.Select(name => Mailbox(name).IsRead(circular)));
        Assert.Equal(PlayerGameController.GameDate, circular.Date.FromUtcBinary());
    }

    /// <summary>
    /// Gossip goes from Bob to Ada, and here Bob opens his outgoing copy. That unlocks the fact and
    /// the investigation info and completes the quest step, and reading it again adds no toasts.
    /// ReadBy stays empty, so the mail is still unread for Ada. Her page is added first because the
    /// fact needs it.
    /// </summary>
    [Fact]
    public void ReadingTheSendersCopyRevealsAllOnceAndLeavesTheMailUnread()
    {
        Quest quest = StartQuest();
        Rules.AddNpcPage(Ada);
        MailSystem.Instance.SendMail("Gossip");
        EmailMetadata gossip = Mailbox("Bob").OutgoingMail.Single();

        Mailbox("Bob").SetRead(gossip);
        Mailbox("Bob").SetRead(gossip);

        Assert.Equal(["New quest", "New fact in the dossier", LC.T("$1498"), "Quest completed"], TakeToasts());
        Assert.True(quest.Finished && Rules.IsNpcInfoUnlocked("Ada", "Hums"));
        Assert.Empty(gossip.ReadBy);
        Assert.Equal([0, 1, 0], new[] { "Own", "Ada", "Bob" }.Select(name => Mailbox(name).IncomingMail.Count));
    }

    private static MailClient Mailbox(string name) => Find<MailClient>($"Props/{name}");

    private void PlaceMailboxes() => Place("""
        - { Name: Own, MailClient: { Type: Player } }
        - { Name: Bob, MailClient: { NpcPage: Bob } }
        - Name: Ada
          MailClient: { NpcPage: Ada, HasUnreadMail: { On: Lamp, Property: Active } }
          Children: [{ Name: Lamp }]
        """);
}
