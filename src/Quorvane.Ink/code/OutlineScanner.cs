/*
 * Makes a single pass over the instructions in address order, without following jumps, so text in
 * branches that exclude each other is all collected. The constructor does the whole scan, and the
 * three lists are filled when it returns. Text gathers in one buffer until a line end, a jump or a
 * string boundary closes it. Tags are read by a loop of their own, which hands back the address
 * where the scan goes on.
 */
using System.Text;

namespace Quorvane.Ink;

/// <summary>Walks a story's code in written order and collects its texts, tags and external calls.</summary>
internal sealed class OutlineScanner
{
    private readonly Instruction[] m_Instructions;
    private readonly StringBuilder m_Text = new();

    // The texts of each open string, and of the strings that the current statement has finished. Only a choice shows them.
    private readonly Stack<List<StoryText>> m_OpenStrings = new();
    /// <summary>
    /// Kept in the order of their closing, which Offer relies on to pick a choice's texts from the
    /// front.
    /// </summary>
    private readonly List<List<StoryText>> m_FinishedStrings = [];
    private string m_Knot = "";

    public OutlineScanner(StoryCode code)
    {
        m_Instructions = code.Instructions;
        // Scan may use up several instructions, as for a tag; the loop's increment then steps past
        // the last of them.
        for (int address = 0; address < m_Instructions.Length; address++)
            address = Scan(address);
    }

    public List<StoryText> Texts { get; } = [];
    public List<StoryText> Tags { get; } = [];
    public List<StoryCall> Calls { get; } = [];

    /// <summary>Takes in the instruction at an address and returns the last address that it used.</summary>
    private int Scan(int address)
    {
        Instruction instruction = m_Instructions[address];
        switch (instruction.Op)
        {
            case Op.Text when instruction.Operand is "\n":
            // A jump or a run-out parts one branch from the next, so text on its two sides must
            // not run together.
            case Op.Skip or Op.RunOut:
                FinishText();
                break;
            case Op.Text:
                m_Text.Append(instruction.Operand);
                break;
            case Op.Print:
                m_Text.Append(StoryText.COMPUTED);
                break;
            case Op.Enter when instruction.Operand is Container { IsKnot: true } knot:
                m_Knot = knot.Name!;
                break;
            case Op.BeginTag:
                return ScanTag(address);
            case Op.BeginString:
                FinishText();
                m_OpenStrings.Push([]);
                break;
            case Op.EndString when m_OpenStrings.Count > 0:
                FinishString();
                break;
            // An expression inside an open string belongs to the same statement; clearing there
            // would lose a choice's start text while its bracket text is still being read.
            case Op.BeginExpression when m_OpenStrings.Count == 0:
                m_FinishedStrings.Clear();
                break;
            case Op.Offer:
                // Counts the texts that the choice shows. Number 22 is 2 + 4 + 16; masked with 6
                // it leaves two bits, so the first two finished strings are taken. Strings after
                // those, such as ones in a condition, are left out.
                int shown = BitOperations.PopCount((uint)(instruction.Number & (int)ChoiceFlags.HasBothTexts));
                Texts.AddRange(m_FinishedStrings.Take(shown).SelectMany(texts => texts));
                break;
            case Op.CallExternal:
                AddCall(address);
                break;
        }

        return address;
    }

    /// <summary>
    /// Moves the buffer into the innermost open string, or into Texts when none is open. Blank text
    /// adds no entry, so closing twice in a row does no more than closing once.
    /// </summary>
    private void FinishText()
    {
        string text = Whitespace.Tidy(m_Text.ToString());
        m_Text.Clear();
        if (text.Length > 0)
            (m_OpenStrings.TryPeek(out List<StoryText>? open) ? open : Texts).Add(new StoryText(text, m_Knot));
    }

    private void FinishString()
    {
        FinishText();
        List<StoryText> texts = m_OpenStrings.Pop();
        // A string nested in another is part of a computation, so its texts are dropped here.
        if (m_OpenStrings.Count == 0)
            m_FinishedStrings.Add(texts);
    }

    private int ScanTag(int address)
    {
        var tag = new StringBuilder();
        int branchesEnd = 0;
        bool inExpression = false;
        // Stops on the EndTag, or on the last instruction if none comes, so the returned address
        // stays within the array.
        for (; address < m_Instructions.Length - 1 && m_Instructions[address].Op != Op.EndTag; address++)
        {
            Instruction instruction = m_Instructions[address];
            if (instruction.Op == Op.CallExternal)
                AddCall(address);
            // Instructions that a Skip jumps over add no text, but calls among them are still
            // listed. A Skip at 10 with number 15 leaves one mark, and 11 to 14 add nothing to the
            // tag.
            if (address < branchesEnd)
                continue;

            if (instruction.Op is Op.BeginExpression or Op.EndExpression)
                inExpression = instruction.Op == Op.BeginExpression;
            else if (instruction.Op == Op.Text && !inExpression)
                tag.Append(instruction.Operand);
            else if (instruction.Op is Op.Print or Op.Skip)
                tag.Append(StoryText.COMPUTED);
            if (instruction.Op == Op.Skip)
                branchesEnd = instruction.Number;
        }

        // Each branch of a condition has left a mark of its own.
        while (tag.ToString().Contains(StoryText.COMPUTED + StoryText.COMPUTED))
            tag.Replace(StoryText.COMPUTED + StoryText.COMPUTED, StoryText.COMPUTED);
        Tags.Add(new StoryText(Whitespace.Tidy(tag.ToString()), m_Knot));
        return address;
    }

    /// <summary>Reads a call's arguments backwards from the call for as long as they are literals or plain variables.</summary>
    private void AddCall(int address)
    {
        var call = (ExternalCall)m_Instructions[address].Operand!;
        var arguments = new object?[call.ArgumentCount];
        // The last argument stands nearest to the call. For a call with "a" and 2, the Push gives
        // 2 and moves back by 1, then the three string instructions give "a". An argument of
        // another form has length 0, so the address stays put and the arguments before it come out
        // null as well.
        for (int index = arguments.Length - 1; index >= 0; index--)
        {
            (arguments[index], int length) = m_Instructions.AsSpan(0, address) switch
            {
                [.., { Op: Op.Push, Operand: Value literal }] => (literal.ToObject(), 1),
                [.., { Op: Op.BeginString }, { Op: Op.Text } text, { Op: Op.EndString }] => (text.Operand, 3),
                [.., { Op: Op.Load }] => (null, 1),
                _ => (null, 0),
            };
            address -= length;
        }

        Calls.Add(new StoryCall(call.Name, arguments, m_Knot));
    }
}
