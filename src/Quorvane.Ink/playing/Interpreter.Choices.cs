/*
 * Gathers choices while the story runs and continues from the one taken. MakeOffer stacks them
 * newest first, so listing them reverses the order, and the index given to Choose counts the
 * visible ones only. Choose and TakeFallback both end in Take, which brings back the thread that
 * made the offer.
 */
namespace Quorvane.Ink;

// Gathering choices and following one.
internal sealed partial class Interpreter
{
    private int OfferCount => m_Offers.IsEmpty ? 0 : m_Offers.Peek().Number;

    private IEnumerable<Offer> VisibleOffers => m_Offers.Where(offer => !offer.IsFallback).Reverse();

    public IReadOnlyList<Choice> ListChoices() =>
        IsRunning ? [] : [.. VisibleOffers.Select((offer, index) => new Choice(index, offer.Text, offer.Tags))];

    public void Choose(int index)
    {
        m_Memory.Turn++;
        Take(VisibleOffers.ElementAt(index));
    }

    private void MakeOffer(Target target, ChoiceFlags flags)
    {
        // The pops mirror the order of pushing: condition on top, then bracket text, then start
        // text.
        bool available = !flags.HasFlag(ChoiceFlags.HasCondition) || Pop().IsTrue;
        var tags = new List<string>();
        string bracketText = flags.HasFlag(ChoiceFlags.HasBracketText) ? PopChoiceText(tags) : "";
        string startText = flags.HasFlag(ChoiceFlags.HasStartText) ? PopChoiceText(tags) : "";
        Container branch = ContainerOf(target);
        // Leaves only after the pops, so a refused choice leaves no values on the stack.
        if (!available || (flags.HasFlag(ChoiceFlags.OnceOnly) && m_Memory.Visits(branch) > 0))
            return;

        string text = (startText + bracketText).Trim(' ', '\t');
        bool isFallback = flags.HasFlag(ChoiceFlags.IsFallback);
        m_Offers = m_Offers.Push(new Offer(text, tags, target, m_Address, Copy(m_Thread), isFallback, OfferCount + 1));
    }

    private string PopChoiceText(List<string> tags)
    {
        string text = Pop().ToString();
        // The last tag is on top, so inserting at the front restores the written order.
        while (m_Stack is [.., { Kind: ValueKind.Tag }])
            tags.Insert(0, Pop().ToString());
        return text;
    }

    /// <summary>When only fallback choices are on offer, the first is taken at once, and that is no turn.</summary>
    private void TakeFallback()
    {
        if (!m_Offers.IsEmpty && m_Offers.All(offer => offer.IsFallback))
            Take(m_Offers.Last());
    }

    private void Take(Offer offer)
    {
        // Runs a copy, so the thread kept in the offer stays as it was.
        m_Thread = Copy(offer.Thread);
        m_WaitingThreads = [];
        m_Offers = [];
        Jump(offer.Target, offer.Address);
    }

    /// <summary>A choice, the thread that made it, and its number, from 1, among those gathered so far.</summary>
    private sealed record Offer(
        string Text, IReadOnlyList<string> Tags, Target Target, int Address, StoryThread Thread, bool IsFallback, int Number);
}
