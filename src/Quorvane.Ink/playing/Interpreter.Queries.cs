/*
 * Answers the story's questions about visits, turns, chance and lists. Execute sends such an
 * instruction to Ask and pushes the one value it returns; arguments come from the instruction or
 * off the stack, last one first. Seed and last number live in Memory, whose journal restores them
 * on a rewind, so looking ahead does not use up draws.
 */
namespace Quorvane.Ink;

// The built-in functions that read the story's state: counts, chance and list declarations.
internal sealed partial class Interpreter
{
    private static Container ContainerOf(Target target) =>
        target.Container ?? throw new StoryException($"the story has no knot, stitch or label \"{target.Path}\"");

    /// <summary>The "minimal standard" generator of Park and Miller, which gives the reference player's numbers.</summary>
    private static int NextRandom(long seed)
    {
        const long MULTIPLIER = 48271;
        const long MODULUS = int.MaxValue;
        long state = seed % MODULUS;
        // Zero would stay zero when multiplied, so it becomes 2147483646, which yields 2147435376.
        // The product needs a long.
        return (int)((state > 0 ? state : state + MODULUS - 1) * MULTIPLIER % MODULUS);
    }

    /// <summary>
    /// The last arm takes any operation not named above it, so a new query needs its own arm.
    /// </summary>
    private Value Ask(in Instruction instruction) => instruction.Op switch
    {
        Op.VisitsOfTarget => Value.Of(m_Memory.Visits(ContainerOf((Target)instruction.Operand!))),
        Op.VisitsOfPopped => Value.Of(m_Memory.Visits(ContainerOf(Pop().Target))),
        Op.TurnsSince => Value.Of(m_Memory.TurnsSince(ContainerOf(Pop().Target))),
        Op.Turns => Value.Of(m_Memory.Turn),
        Op.ChoiceCount => Value.Of(OfferCount),
        Op.EarlierVisits => Value.Of(m_Memory.Visits((Container)instruction.Operand!) - 1),
        Op.Shuffle => Value.Of(Shuffle((Container)instruction.Operand!)),
        Op.Random => RandomInRange(),
        Op.SeedRandom => SeedRandom(),
        Op.ListRandom => RandomItem(),
        Op.ListFromNumber => ItemFromNumber(),
        _ => ItemsInRange(),
    };

    private int Draw() => m_Memory.LastRandom = NextRandom((long)m_Memory.Seed + m_Memory.LastRandom);

    private Value RandomInRange()
    {
        long highest = Pop().Integer;
        long lowest = Pop().Integer;
        if (highest < lowest)
            throw new StoryException($"RANDOM({lowest}, {highest}) has its maximum below its minimum");
        // With RANDOM(1, 6), a draw of 10 gives 1 + 10 % 6 = 5. As longs, the bounds cannot
        // overflow the span.
        return Value.Of(lowest + Draw() % (highest - lowest + 1));
    }

    private Value SeedRandom()
    {
        m_Memory.Seed = Pop().Integer;
        m_Memory.LastRandom = 0;
        // The default value is void, which Print discards unwritten.
        return default;
    }

    /// <summary>A shuffle keeps no state: its order is dealt anew from its path, the round and the story's seed.</summary>
    private int Shuffle(Container sequence)
    {
        int length = Pop().Integer;
        int visits = Pop().Integer;
        // This also keeps zero from the divisions below and bounds the deck before it is
        // allocated.
        if (length <= 0 || length > sequence.End - sequence.Start || visits < 0)
            throw new StoryException($"a shuffle of {length} cannot be at position {visits}");

        long random = (long)sequence.Path.Sum(character => character) + visits / length + m_Memory.Seed;
        List<int> deck = [.. Enumerable.Range(0, length)];
        Spend(length);
        int card = 0;
        // With length 3 and visits 4, the round is 1 and the position 1, so two cards are dealt
        // and the second is returned. Visits 3 to 5 share a seed, and removing dealt cards keeps
        // them from repeating.
        for (int dealt = 0; dealt <= visits % length; dealt++)
        {
            random = NextRandom(random);
            card = deck[(int)(random % deck.Count)];
            deck.Remove(card);
        }

        return card;
    }

    private Value RandomItem()
    {
        ListItem[] items = Pop().List.Items;
        // An empty list makes no draw, so LastRandom stays unchanged.
        return Value.Of(InkList.Of(items.Length == 0 ? null : items[Draw() % items.Length]));
    }

    private Value ItemFromNumber()
    {
        int number = Pop().Integer;
        string name = Pop().ToString();
        ListDefinition list = m_Code.Lists.GetValueOrDefault(name) ?? throw new StoryException($"there is no list \"{name}\"");
        return Value.Of(InkList.Of(list.Find(number)));
    }

    private Value ItemsInRange()
    {
        Value to = Pop();
        Value from = Pop();
        // A bound given as a list counts as its lowest or highest item's number; an empty one
        // falls back to 0 or int.MaxValue.
        double lowest = from.IsNumber ? from.Number : from.List.Lowest?.Number ?? 0;
        double highest = to.IsNumber ? to.Number : to.List.Highest?.Number ?? int.MaxValue;
        return Value.Of(Pop().List.Between(lowest, highest));
    }
}
