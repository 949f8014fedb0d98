/*
 * Edits a line of text through a caret and a mark, both gaps between characters numbered from 0 to
 * the text's length; typing or erasing replaces what lies between them. BeginEdit marks
 * everything, then OnUpdate reads the keyboard, and OnLateUpdate copies Text into the label before
 * placing the caret by the label's measurements. Enter, Tab, the submit action, deselection and
 * disabling end the edit and keep the text, while Escape or the cancel action restores it first.
 */
namespace Quorvane.Engine;

/// <summary>One editable line of text. A click or the submit action starts editing; Enter or leaving ends it.</summary>
public sealed class TextField : Control, ISubmitTarget, ICancelTarget, IDragTarget, IChecked
{
    /// <summary>Shows the text. It slides sideways in its parent, which should have a mask, to keep the caret in view.</summary>
    public Label Label = null!;

    /// <summary>A sibling of the label that the field stretches over the marked text, or narrows to a caret.</summary>
    public Image Caret = null!;

    /// <summary>Shown while the text is empty.</summary>
    public SceneObject? Placeholder;

    /// <summary>The most characters that can be typed; 0 means no limit.</summary>
    public int MaxLength;

    public WiredEvent<string> Changed = new();

    /// <summary>Raised with the text when editing ends. Escape first puts back the text that editing began with.</summary>
    public WiredEvent<string> EditEnded = new();

    private const float CARET_WIDTH = 2;
    private const float BLINK_SECONDS = 1.06f;
    private const float MARK_ALPHA = 0.3f;

    private string m_Before = "";
    private int m_Caret;
    private int m_MarkStart;
    private double m_CaretMovedAt;
    private int m_BeganInFrame;

    [Authored]
    public string Text
    {
        get;
        set
        {
            if (field == value)
                return;
            // The caret and mark are pulled back inside the new text before Changed runs, so
            // listeners and later slices meet valid gaps.
            field = value;
            (m_Caret, m_MarkStart) = (Math.Min(m_Caret, value.Length), Math.Min(m_MarkStart, value.Length));
            if (IsCreated)
                Changed.Invoke(value);
        }
    } = "";

    public bool IsEditing { get; private set; }

    bool IDragTarget.DragsAtOnce => true;

    protected internal override bool LooksOn => IsEditing;

    private (int From, int To) Marked => (Math.Min(m_Caret, m_MarkStart), Math.Max(m_Caret, m_MarkStart));

    /// <summary>Starts editing with the whole text marked, so that typing replaces it.</summary>
    public void BeginEdit()
    {
        Select();
        (IsEditing, m_Before, m_BeganInFrame, m_MarkStart) = (true, Text, Time.FrameCount, 0);
        // The mark was just set to 0, and marking leaves it there while the caret goes to the end.
        MoveCaret(Text.Length, marking: true);
    }

    public void EndEdit()
    {
        if (!IsEditing)
            return;
        // Cleared before the event, so a listener that deselects or disables the field does not
        // raise EditEnded again.
        IsEditing = false;
        EditEnded.Invoke(Text);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (Accepts(pointer) && IsEditing)
            MoveCaret(GapAt(pointer.Position), Keyboard.IsHeld(Key.Shift));
        else if (Accepts(pointer))
            BeginEdit();
    }

    public override void OnDeselect() => EndEdit();

    void ISubmitTarget.OnSubmit()
    {
        // UiEvents holds the actions back from a field being edited while any key is held, so
        // ending here takes a submit from elsewhere, such as a gamepad.
        if (IsEditing)
            EndEdit();
        else if (IsUsable)
            BeginEdit();
    }

    void ICancelTarget.OnCancel() => Revert();

    void IDragTarget.OnBeginDrag(PointerEvent pointer)
    {
    }

    void IDragTarget.OnDrag(PointerEvent pointer)
    {
        // Drags start at once here, so the smallest move arrives; without the threshold, a slight
        // slip during the first click would undo the marking of the whole text.
        if (IsEditing && Vector2.Distance(pointer.Position, pointer.PressPosition) >= UiEvents.DragThreshold)
        {
            MoveCaret(GapAt(pointer.PressPosition), marking: false);
            MoveCaret(GapAt(pointer.Position), marking: true);
        }
    }

    void IDragTarget.OnEndDrag(PointerEvent pointer)
    {
    }

    void IChecked.Check(ContentCheck check)
    {
        if (Label is null || Caret is null)
            throw Source.Error("a text field needs a Label and a Caret");
    }

    protected override void OnCreate()
    {
        (Label.Tags, Label.Wrap) = (false, false);
        // Pinned to the parent's left edge at full height, so ShowCaret has only X and the width
        // to set.
        Caret.Rect.Anchor = new Anchor(Vector2.Zero, Vector2.UnitY);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EndEdit();
    }

    protected override void OnUpdate()
    {
        // The key that began the editing is not typed.
        if (IsEditing && m_BeganInFrame != Time.FrameCount)
            ReadKeys();
    }

    protected override void OnLateUpdate()
    {
        Label.Text = Text;
        Placeholder?.Active = Text.Length == 0;
        ShowCaret();
    }

    private void ReadKeys()
    {
        // Surrogate halves are dropped along with control characters, so a typed character is one
        // char and one caret gap.
        if (Keyboard.TypedText.Length > 0)
            Replace(string.Concat(Keyboard.TypedText.Where(typed => !char.IsControl(typed) && !char.IsSurrogate(typed))));
        if (Keyboard.WasStruck(Key.Backspace))
            Erase(-1);
        if (Keyboard.WasStruck(Key.Delete))
            Erase(1);
        ReadCaretKeys();
        // Checked last, so that characters typed in the same frame as Enter are in the text that
        // EditEnded carries.
        if (Keyboard.WasPressed(Key.Escape))
            Revert();
        else if (Keyboard.WasPressed(Key.Enter) || Keyboard.WasPressed(Key.KeypadEnter) || Keyboard.WasPressed(Key.Tab))
            EndEdit();
    }

    private void ReadCaretKeys()
    {
        bool marking = Keyboard.IsHeld(Key.Shift);
        // With gaps 2 to 5 marked and no Shift, Left goes to 2 and Right to 5 instead of moving by
        // one from the caret.
        bool collapses = !marking && m_Caret != m_MarkStart;
        if (Keyboard.WasStruck(Key.LeftArrow))
            MoveCaret(collapses ? Marked.From : m_Caret - 1, marking);
        if (Keyboard.WasStruck(Key.RightArrow))
            MoveCaret(collapses ? Marked.To : m_Caret + 1, marking);
        if (Keyboard.WasStruck(Key.Home))
            MoveCaret(0, marking);
        if (Keyboard.WasStruck(Key.End))
            MoveCaret(Text.Length, marking);
    }

    private void Revert()
    {
        // A cancel that comes while the field is selected but idle leaves the action's state
        // alone.
        if (!IsEditing)
            return;
        Text = m_Before;
        EndEdit();

        // This press is spent: it must not also close the window.
        UiEvents.CancelAction?.ClearState();
    }

    private void Erase(int step)
    {
        // With nothing marked, one character is marked first; at either end of the text the caret
        // is clamped, so nothing is erased.
        if (m_Caret == m_MarkStart)
            MoveCaret(m_Caret + step, marking: true);
        Replace("");
    }

    private void Replace(string typed)
    {
        (int from, int to) = Marked;
        // Marked text makes room: with a limit of 10 and 2 of 9 characters marked, 10 - (9 - 2) =
        // 3 typed ones fit. The clamp gives 0 when the text is already over the limit.
        if (MaxLength > 0)
            typed = typed[..Math.Clamp(MaxLength - (Text.Length - (to - from)), 0, typed.Length)];
        Text = Text[..from] + typed + Text[to..];
        // A Changed listener may have replaced Text by now; MoveCaret clamps to its present
        // length.
        MoveCaret(from + typed.Length, marking: false);
    }

    private void MoveCaret(int gap, bool marking)
    {
        (m_Caret, m_CaretMovedAt) = (Math.Clamp(gap, 0, Text.Length), Time.RealNow);
        if (!marking)
            m_MarkStart = m_Caret;
    }

    private int GapAt(Vector2 point)
    {
        float x = Label.Rect.FromScreen(point).X;
        int gap = 0;
        // Passes each gap whose midpoint to the next lies left of the point: with gaps at 0, 10
        // and 18, an x of 6 is beyond 5 but not 14, giving gap 1. A point past the end gives the
        // text's length.
        while (gap < Text.Length && (Label.GapPosition(gap) + Label.GapPosition(gap + 1)) / 2 < x)
            gap++;
        return gap;
    }

    private void ShowCaret()
    {
        Caret.Object.Active = IsEditing;
        UiRect line = Label.Rect;
        if (!IsEditing)
        {
            line.Position.X = 0;
            return;
        }
        float caret = Label.GapPosition(m_Caret) - line.Corner.X;
        float end = Label.GapPosition(Text.Length) - line.Corner.X;
        float room = line.Size.X - CARET_WIDTH;
        // Slides only as far as needed. With room 98 and both text end and caret at 150, the slide
        // is -52; moving the caret to 100 keeps it, and moving to 30 makes it -30. The room - end
        // term takes up slack on the right when the text gets shorter.
        line.Position.X = MathF.Min(room - caret, MathF.Max(line.Position.X, MathF.Max(-caret, MathF.Min(0, room - end))));

        (int from, int to) = Marked;
        // The caret is the label's sibling and does not move with it, so the slide is added here.
        Caret.Rect.Position.X = Label.GapPosition(from) - line.Corner.X + line.Position.X;
        Caret.Rect.Width = from == to ? CARET_WIDTH : Label.GapPosition(to) - Label.GapPosition(from);
        // A marked stretch is steady and faint; a bare caret starts its visible half at each move,
        // so it stays in sight while keys move it.
        Caret.Alpha = from != to ? MARK_ALPHA : (Time.RealNow - m_CaretMovedAt) % BLINK_SECONDS < BLINK_SECONDS / 2 ? 1 : 0;
    }
}
