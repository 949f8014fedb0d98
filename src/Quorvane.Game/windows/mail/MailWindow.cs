namespace Quorvane.Game;

/// <summary>Shows one mailbox: a list of what came and went, the newest first, or one e-mail to read.</summary>
public sealed class MailWindow : Component, IChecked
{
    /// <summary>The mailbox that is shown.</summary>
    public MailClient? Client;

    /// <summary>The labels of the reading view.</summary>
    public string FromString = "$172", DateString = "$174", SubjectString = "$175";

    public new string ToString = "$173";

    /// <summary>The recipient of an e-mail to all.</summary>
    public string AllString = "";

    public Sprite? UnreadIcon, ReadIcon, OutgoingIcon;

    /// <summary>The list panel and the reading panel; one is shown at a time.</summary>
    public SceneObject Mail = null!, EmailView = null!;

    /// <summary>The rows: buttons with the children Icon, Date, From and Subject.</summary>
    public ItemsArray MailList = null!;

    /// <summary>Shown in place of an empty list.</summary>
    public SceneObject NoMail = null!;

    public LocalizedText EmailViewDate = null!, EmailViewFrom = null!, EmailViewTo = null!;
    public LocalizedText EmailViewSubject = null!, EmailViewText = null!;

    /// <summary>The attached picture; hidden when there is none.</summary>
    public Image EmailViewImage = null!;

    /// <summary>Opens the window on a mailbox.</summary>
    public void Show(MailClient client)
    {
        Object.Active = false;
        Client = client;
        Object.Active = true;
    }

    public void UpdateMail()
    {
        // Mail is dated by the day. Within one, this order holds: incoming before outgoing, and the last sent first.
        IEnumerable<(EmailMetadata Email, Sprite? Icon)> entries = Client is not { } client ? [] :
        [
            .. client.IncomingMail.Reverse().Select(email => (email, client.IsRead(email) ? ReadIcon : UnreadIcon)),
            .. client.OutgoingMail.Reverse().Select(email => (email, OutgoingIcon)),
        ];
        MailList.Fill(
            entries.OrderByDescending(entry => entry.Email.Date.FromUtcBinary()),
            (row, entry) => Fill(row, entry.Email, entry.Icon));
        NoMail.Active = MailList.Count == 0;
    }

    public void OpenListView()
    {
        UpdateMail();
        Mail.Active = true;
        EmailView.Active = false;
    }

    /// <summary>Marks an e-mail read, and shows it.</summary>
    public void OpenEmailView(EmailMetadata email)
    {
        Client?.SetRead(email);
        bool isToAll = email.Ref.RecipientType == Email.InterlocutorTypes.All;
        EmailViewDate.text = $"{DateString} {DateOf(email)}";
        EmailViewFrom.text = $"{FromString} {email.GetSenderName()}";
        EmailViewTo.text = $"{ToString} {(isToAll ? AllString : email.GetRecipientName())}";
        EmailViewSubject.text = $"{SubjectString} {email.Ref.Subject}";
        EmailViewText.text = email.Ref.Text;
        EmailViewImage.Sprite = email.Ref.Sprite;
        EmailViewImage.Object.Active = email.Ref.Sprite is not null;
        EmailView.Active = true;
        Mail.Active = false;
        ScrollToTop(EmailView);
    }

    public void Check(ContentCheck check) => this.RequireReferences();

    protected override void OnEnable()
    {
        Client?.OnNewMail += UpdateMail;
        Localization.OnLocalizationChange += UpdateMail;
        OpenListView();

        // Only now: coming back from a letter, the list is where the player left it.
        ScrollToTop(Mail);
    }

    protected override void OnDisable()
    {
        Client?.OnNewMail -= UpdateMail;
        Localization.OnLocalizationChange -= UpdateMail;
    }

    private static void ScrollToTop(SceneObject panel) => panel.GetInChildren<ScrollView>()?.NormalizedPosition = Vector2.One;

    private static string DateOf(EmailMetadata email) => email.Date.FromUtcBinary().ToCultureString(withTime: false);

    private void Fill(SceneObject row, EmailMetadata email, Sprite? icon)
    {
        row.Part<Image>("Icon").Sprite = icon;
        row.Part<LocalizedText>("Date").text = DateOf(email);
        row.Part<LocalizedText>("From").text = email.GetSenderName();
        row.Part<LocalizedText>("Subject").text = email.Ref.Subject;
        row.Require<Button>().OnClick(() => OpenEmailView(email));
    }
}
