namespace Quorvane.Game.Minigames;

/// <summary>
/// One line of the stamping desk's standing orders: which stamp documents of a ministry and a kind of request must carry.
/// </summary>
public sealed class Instruction : BalanceObject, IChecked
{
    public enum Types
    {
        Positive = 0,
        Negative = 1,
        Neutral = 2,
    }

    public enum Ministries
    {
        Any = -1,
        Order = 0,
        Patriotism = 1,
        SocialCare = 2,
        Labor = 3,
        CultureAndSports = 4,
        ScienceAndTechnology = 5,
    }

    public enum Requests
    {
        Any = -1,
        Request = 0,
        Complaint = 1,
        Denunciation = 2,
        Information = 3,
    }

    /// <summary>What the row says: it names the scope and the stamp, so that it can be followed from its words.</summary>
    public string Description = "";

    /// <summary>The stamp it demands, as a stamp of its phase shows it.</summary>
    public Sprite? Icon;

    /// <summary>Positive and negative orders of one scope contradict each other; a neutral one contradicts nothing.</summary>
    public Types Type = Types.Neutral;

    public Ministries Ministry = Ministries.Any;

    public Requests Request = Requests.Any;

    public string Preview => LC.T(Description);

    private bool NamesAScope => Ministry != Ministries.Any || Request != Requests.Any;

    private bool IsDecided => Type is Types.Positive or Types.Negative;

    /// <summary>Whether the other type differs from this instruction's, which takes a side.</summary>
    public bool CompareTypes(Types type) => type != Type && IsDecided;

    /// <summary>Whether this instruction, taking its turn in a draw, rules the other one out.</summary>
    public bool IsConflict(Instruction other)
    {
        if (ReferenceEquals(this, other) || this == other)
            return false;
        if (NamesAScope && other.NamesAScope)
        {
            if (Ministry != Ministries.Any && other.Ministry != Ministries.Any && Ministry != other.Ministry)
                return false;
            if (other.Request != Requests.Any && other.Request != Request)
                return false;
        }
        return CompareTypes(other.Type);
    }

    /// <summary>Whether a document of this ministry and kind of request must follow it.</summary>
    public bool AppliesTo(int ministry, int request) =>
        (Ministry == Ministries.Any || (int)Ministry == ministry) && (Request == Requests.Any || (int)Request == request);

    /// <summary>
    /// Shuffles, walks the list removing what each survivor rules out, shuffles the survivors again and keeps the first
    /// <paramref name="count"/> of them.
    /// </summary>
    public static List<Instruction> Draw(IEnumerable<Instruction> pool, int count)
    {
        List<Instruction> list = Shuffled(pool);
        for (int index = 0; index < list.Count; index++)
        {
            Instruction walker = list[index];
            // Removing one that had its turn already moves the walker down: go on from its own place, so that none is skipped.
            // The place is counted, not looked up, since an order listed twice would be found at its first place again.
            for (int other = list.Count - 1; other >= 0; other--)
            {
                if (!walker.IsConflict(list[other]))
                    continue;
                list.RemoveAt(other);
                if (other < index)
                    index--;
            }
        }
        return [.. Shuffled(list).Take(Math.Max(count, 0))];
    }

    /// <summary>The stamps that these instructions demand of a document, each once, in the order of first mention.</summary>
    public static List<Sprite> Required(IEnumerable<Instruction> drawn, int ministry, int request) =>
        [.. drawn.Where(each => each.AppliesTo(ministry, request)).Select(each => each.Icon).OfType<Sprite>().Distinct()];

    public void Check(ContentCheck check)
    {
        if (Description.Length == 0 || Icon is null)
            throw Source.Error("an instruction needs its Description and the Icon of the stamp that it demands");
    }

    private static List<Instruction> Shuffled(IEnumerable<Instruction> items) =>
        [.. items.Select(item => (Key: Chance.Value, Item: item)).OrderBy(pair => pair.Key).Select(pair => pair.Item)];
}
