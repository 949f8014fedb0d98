namespace Quorvane.Game;

/// <summary>The mailbox of one party: what was sent to them and by them.</summary>
public sealed class MailClient : Component, IChecked
{
    public Email.InterlocutorTypes Type = Email.InterlocutorTypes.Npc;

    /// <summary>Whose mailbox it is, when the type is Npc.</summary>
    public NpcPage? NpcPage;

    /// <summary>Told whether some incoming mail is unread, whenever that may have changed.</summary>
    public WiredEvent<bool> HasUnreadMail = new();

    public event Action? OnNewMail;

    public HashSet<EmailMetadata> IncomingMail { get; } = [];

    public HashSet<EmailMetadata> OutgoingMail { get; } = [];

    /// <summary>Only a person's mailbox is told apart by page, as in a save.</summary>
    private (Email.InterlocutorTypes, NpcPage?) IdPair => (Type, TypeIsNpc() ? NpcPage : null);

    public bool TypeIsNpc() => Type == Email.InterlocutorTypes.Npc;

    public bool IsRead(EmailMetadata email) => email.ReadBy.Contains(IdPair);

    /// <summary>Fetches what was sent since the last time.</summary>
    public void NewMail()
    {
        if (!MailSystem.Instance.Exists())
            return;
        IncomingMail.UnionWith(MailSystem.Instance.GetIncomingMail(Type, NpcPage));
        OutgoingMail.UnionWith(MailSystem.Instance.GetOutgoingMail(Type, NpcPage));
        CheckUnread();
        OnNewMail?.Invoke();
    }

    public void CheckUnread() => HasUnreadMail.Invoke(!IncomingMail.All(IsRead));

    /// <summary>The player has opened the e-mail: quests hear of it, and what it reveals is noted.</summary>
    public void SetRead(EmailMetadata email)
    {
        if (IncomingMail.Contains(email))
        {
            email.ReadBy.Add(IdPair);
            CheckUnread();
        }
        PlayerGameController game = PlayerGameController.Instance;
        game.SendEvent(EmailCondition.EVENT, email.Ref.AssetName);
        foreach ((NpcPage page, List<NpcInfo> facts) in email.Ref.UnlockableNpcInfo)
            facts.ForEach(fact => game.UnlockNpcInfo(page, fact));
        foreach (InvestigationInfo info in email.Ref.UnlockableInvestigationInfo)
            game.AddInvestigationInfo(info, notify: true);
    }

    public void Check(ContentCheck check)
    {
        // A prefab may leave the person to the scene that places it.
        if (TypeIsNpc() && NpcPage is null && check.Scenes.Contains(Object.Scene))
            throw Source.Error($"this mailbox needs an {nameof(NpcPage)}, or \"Type: Player\"");
    }

    protected override void OnEnable()
    {
        MailSystem.OnNewMail += NewMail;
        NewMail();
    }

    protected override void OnDisable() => MailSystem.OnNewMail -= NewMail;
}
