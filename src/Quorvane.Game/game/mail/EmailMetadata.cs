/*
 * Records one sending of an e-mail: when it went out and which mailboxes have read it. MailSystem
 * creates the record and filters by IsTo and IsFrom, while MailClient adds its own type and page
 * to ReadBy. Saving and loading rely on the same positions, the date first and the readers second.
 */
using static Quorvane.Game.Email;

namespace Quorvane.Game;

/// <summary>One sending of an e-mail.</summary>
public sealed class EmailMetadata(Email email) : BalanceObjectMetadata<Email>(email)
{
    /// <summary>The game date of sending, as <see cref="DateTimeExtensions.ToUtcBinary"/> stores it.</summary>
    public long Date { get; set; }

    /// <summary>The parties whose mailboxes have read it.</summary>
    public HashSet<(InterlocutorTypes Type, NpcPage? Page)> ReadBy { get; } = [];

    /// <summary>
    /// Mail to All matches any mailbox. Otherwise the types must agree, and the page counts only
    /// for Npc, so a Player mailbox matches whatever page is passed.
    /// </summary>
    public bool IsTo(InterlocutorTypes type, NpcPage? npcPage) => Ref.RecipientType == InterlocutorTypes.All
        || (Ref.RecipientType == type && (type != InterlocutorTypes.Npc || Ref.Recipient == npcPage));

    public bool IsFrom(InterlocutorTypes type, NpcPage? npcPage) =>
        Ref.SenderType == type && (type != InterlocutorTypes.Npc || Ref.Sender == npcPage);

    public string GetSenderName() => NameOf(Ref.SenderType, Ref.Sender, Ref.SenderText);

    /// <summary>
    /// All is answered here because NameOf throws for it.
    /// </summary>
    public string GetRecipientName() =>
        Ref.RecipientType == InterlocutorTypes.All ? "All" : NameOf(Ref.RecipientType, Ref.Recipient, Ref.RecipientText);

    public override object OnSave() => new object[]
    {
        Date,
        ReadBy.Select(object (reader) => new object[] { reader.Type, reader.Page?.AssetName ?? "" }).ToArray(),
    };

    public override void OnLoad(object? data)
    {
        var saved = new SaveRecord(data);
        Date = saved.GetDate(0);
        ReadBy.Clear();
        foreach (object pair in saved.Get<object[]>(1))
        {
            var reader = new SaveRecord(pair);
            var type = reader.Get<InterlocutorTypes>(0);
            // Readers other than Npc get a null page, the same pair that MailClient builds, so its
            // lookup in ReadBy still matches after loading.
            ReadBy.Add((type, type == InterlocutorTypes.Npc ? BalanceObject.Find<NpcPage>(reader.Get<string>(1)) : null));
        }
    }

    private static string NameOf(InterlocutorTypes type, NpcPage? page, string text) => type switch
    {
        InterlocutorTypes.PlainText => text,
        InterlocutorTypes.Player => PlayerGameController.Instance.Name,
        InterlocutorTypes.Npc => page?.Name ?? "",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "This kind of party has no name."),
    };
}
