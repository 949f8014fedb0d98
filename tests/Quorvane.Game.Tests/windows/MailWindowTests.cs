/*
 * Drives the mail window over a mailbox filled by the constructor: it defines three letters,
 * places a mail client for the player and one for Ada, sends two of the letters and shows the
 * player's mailbox. Each test therefore starts with the list open and Hello above Reply. The tests
 * then read cells by row number, so the order in which letters are sent decides what a row number
 * means.
 */
namespace Quorvane.Game.Tests;

public sealed class MailWindowTests : RulesTest
{
    private readonly MailWindow m_Window;

    public MailWindowTests()
    {
        Begin("""
            Email:
              Hello: { From: Bob, To: Player, Subject: Hello, Sprite: ui/heart }
              Reply: { From: Player, To: Bob, Subject: Reply }
              Later: { From: Ada, To: Player, Subject: Later }
            """);
        Place("""
            - { Name: Mine, MailClient: { Type: Player } }
            - { Name: Hers, MailClient: { NpcPage: Ada } }
            """);
        m_Window = Find<MailWindow>("Game/Canvas/Windows/MailWindow");
        MailSystem.Instance.SendMail(Asset<Email>("Reply"), new DateTime(1958, 2, 1));
        // Both letters bear the same date, so it is the later sending that puts Hello in row 0 and
        // Reply in row 1.
        MailSystem.Instance.SendMail(Asset<Email>("Hello"), new DateTime(1958, 2, 1));
        m_Window.Show(Find<MailClient>("Mine"));
    }

    [Fact]
    public void MailIsListedNewestFirstAsItArrivesWithDatesInThePlayersLanguage()
    {
        MailSystem.Instance.SendMail("Later");
        Assert.Equal(["Later", "Hello", "Reply"], Enumerable.Range(0, 3).Select(row => Cell<Label>(row, "Subject").Text));
        // Row 2 is Reply, the one letter from the player, hence the outgoing icon.
        Assert.Equal(m_Window.OutgoingIcon, Cell<Image>(2, "Icon").Sprite);

        Localization.instance!.ChangeLocalization(Localization.instance.Settings.GetLanguage(SystemLanguage.Russian));
        Assert.Equal("01.02.1958", Cell<Label>(1, "Date").Text);
    }

    [Fact]
    public void AnOpenedLetterIsReadAndCancellingGoesBackToTheList()
    {
        Assert.Equal(m_Window.UnreadIcon, Cell<Image>(0, "Icon").Sprite);
        Open(0);
        Assert.Equal("From: Bob", m_Window.EmailViewFrom.TextMesh.PlainText);
        Assert.True(m_Window.EmailViewImage.Object.IsActiveInHierarchy);

        // The open letter is a level of its own on the stack: the first close leaves it for the
        // list, and the window stays.
        CloseableWindowsStack.instance!.CloseTopWindow();
        Assert.True(m_Window.Mail.IsActiveInHierarchy);
        Assert.Equal(m_Window.ReadIcon, Cell<Image>(0, "Icon").Sprite);
        Open(1);
        // Reply is defined without a Sprite, so the picture shown for Hello must be gone.
        Assert.False(m_Window.EmailViewImage.Object.Active);
    }

    [Fact]
    public void ClosedOverALetterItOpensOnTheListOfTheNextMailbox()
    {
        Open(0);
        m_Window.Object.Require<CloseableWindow>().Close();
        Assert.True(CloseableWindowsStack.instance!.IsEmpty);

        m_Window.Show(Find<MailClient>("Hers"));
        Assert.True(m_Window.NoMail.IsActiveInHierarchy);
        // One close is enough to empty the stack, which shows that the letter left open earlier
        // has put no extra level on it.
        CloseableWindowsStack.instance.CloseTopWindow();
        Assert.True(CloseableWindowsStack.instance.IsEmpty);
    }

    private T Cell<T>(int row, string name) where T : class => m_Window.MailList.GetAt(row)!.Find(name)!.Require<T>();

    private void Open(int row) => m_Window.MailList.GetAt<Button>(row)!.Clicked.Invoke();
}
