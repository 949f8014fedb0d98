namespace Quorvane.Game;

/// <summary>
/// A message in the building's mail. Content may write its two parties as From and To: Player, All, a person's page, or the
/// string id of any other name.
/// </summary>
public sealed class Email : BalanceObject, IChecked
{
    public InterlocutorTypes SenderType;
    public NpcPage? Sender;
    public string SenderText = "";

    /// <summary>All reaches every mailbox.</summary>
    public InterlocutorTypes RecipientType;

    public NpcPage? Recipient;
    public string RecipientText = "";
    public string Subject = "";
    public string Text = "";

    /// <summary>An attached picture.</summary>
    public Sprite? Sprite;

    /// <summary>The facts that reading it reveals, by person.</summary>
    public Dictionary<NpcPage, List<NpcInfo>> UnlockableNpcInfo = [];

    /// <summary>The letters that reading it adds to the inquiry.</summary>
    public InvestigationInfo[] UnlockableInvestigationInfo = [];

    /// <summary>The kinds of sender, of recipient and of mailbox.</summary>
    public enum InterlocutorTypes
    {
        PlainText,
        Player,
        Npc,
        All,
    }

    /// <summary>The whole message as text, for authors.</summary>
    public string View => GetView();

    public bool SenderIsNpc() => SenderType == InterlocutorTypes.Npc;

    public bool SenderIsPlainText() => SenderType == InterlocutorTypes.PlainText;

    public bool RecipientIsNpc() => RecipientType == InterlocutorTypes.Npc;

    public bool RecipientIsPlainText() => RecipientType == InterlocutorTypes.PlainText;

    public string GetView()
    {
        string from = SenderType == InterlocutorTypes.All ? "" : Describe(SenderType, Sender, SenderText);
        string to = Describe(RecipientType, Recipient, RecipientText);
        return $"From: {from}\r\nTo: {to}\r\nSubject: {LC.T(Subject)}\r\n{LC.T(Text)}";
    }

    /// <summary>What is wrong with the two parties, or an empty text.</summary>
    public string CheckValid() => (SenderType, RecipientType) switch
    {
        (InterlocutorTypes.PlainText, _) when SenderText.Length == 0 => "Sender text is empty.",
        (InterlocutorTypes.PlainText, InterlocutorTypes.PlainText) => "Sender and recipient types (PlainText) can't be same.",
        (InterlocutorTypes.Player, InterlocutorTypes.Player) => "Sender and recipient types (Player) can't be same.",
        (InterlocutorTypes.Npc, _) when Sender is null => "Sender can't be empty.",
        (InterlocutorTypes.Npc, InterlocutorTypes.Npc) when Sender == Recipient => "Sender and recipient can't be same.",
        (InterlocutorTypes.All, _) => "Wrong sender type (All).",
        (_, InterlocutorTypes.Npc) when Recipient is null => "Recipient can't be empty.",
        (_, InterlocutorTypes.PlainText) when RecipientText.Length == 0 => "Recipient text is empty.",
        _ => "",
    };

    public void Check(ContentCheck check)
    {
        if (CheckValid() is { Length: > 0 } problem)
            Source.Report(problem);
        foreach ((NpcPage page, List<NpcInfo> facts) in UnlockableNpcInfo)
            page.CheckCanUnlock(facts, Source);
    }

    protected override void Read(Node node, ContentReader reader)
    {
        MapNode map = node.AsMap();
        reader.Fill(this, map.Without("From", "To"));
        if (map["From"] is { } from)
            (SenderType, Sender, SenderText) = ReadParty(from, reader);
        if (map["To"] is { } to)
            (RecipientType, Recipient, RecipientText) = ReadParty(to, reader);
    }

    private static (InterlocutorTypes, NpcPage?, string) ReadParty(Node node, ContentReader reader) => node.AsText() switch
    {
        nameof(InterlocutorTypes.Player) => (InterlocutorTypes.Player, null, ""),
        nameof(InterlocutorTypes.All) => (InterlocutorTypes.All, null, ""),
        ['$', ..] name => (InterlocutorTypes.PlainText, null, name),
        _ => (InterlocutorTypes.Npc, reader.Read<NpcPage>(node), ""),
    };

    private static string Describe(InterlocutorTypes type, NpcPage? page, string text) => type switch
    {
        InterlocutorTypes.PlainText => LC.T(text),
        InterlocutorTypes.Npc => LC.T(page?.Name),
        _ => type.ToString(),
    };
}
