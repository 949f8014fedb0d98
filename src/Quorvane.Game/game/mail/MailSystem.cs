/*
 * Keeps one list of sent e-mails, which mailboxes filter for their own party. SendMail adds to the
 * list and then raises OnNewMail, on which the enabled MailClients fetch again. Instance is set on
 * creation and emptied on destruction.
 */
namespace Quorvane.Game;

/// <summary>Holds and saves every e-mail that was sent.</summary>
[Order(-500)]
public sealed class MailSystem : Component, SaveLoadHandler
{
    private readonly List<EmailMetadata> m_Emails = [];

    public static event Action? OnNewMail;

    /// <summary>There for as long as the main scene is loaded.</summary>
    public static MailSystem Instance { get; private set; } = null!;

    public void SendMail(string id) => SendMail(BalanceObject.Find<Email>(id));

    public void SendMail(Email? email) => SendMail(email, PlayerGameController.GameDate);

    public void SendMail(Email? email, DateTime date)
    {
        if (!PlayerGameController.IsGiven(email))
            return;
        m_Emails.Add(new EmailMetadata(email) { Date = date.ToUtcBinary() });
        // Raised after the add, because listeners read the list at once and would otherwise miss
        // this e-mail.
        Listeners.Raise(OnNewMail, static listener => listener());
    }

    public IEnumerable<EmailMetadata> GetIncomingMail(Email.InterlocutorTypes type, NpcPage? npcPage) =>
        m_Emails.Where(email => email.IsTo(type, npcPage));

    public IEnumerable<EmailMetadata> GetOutgoingMail(Email.InterlocutorTypes type, NpcPage? npcPage) =>
        m_Emails.Where(email => email.IsFrom(type, npcPage));

    public object OnSave() => m_Emails.OnSave();

    public void OnLoad(object? data, string? version)
    {
        m_Emails.Clear();
        m_Emails.OnLoad<EmailMetadata, Email>(data);
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        // Another instance may already have taken the place of this one, and that reference must
        // stay.
        if (Instance == this)
            Instance = null!;
    }
}
