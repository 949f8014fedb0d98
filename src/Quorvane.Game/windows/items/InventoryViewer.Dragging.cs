namespace Quorvane.Game;

// Drag and drop. There is one drag at a time for all panels. The row follows the pointer, and an unseen placeholder row keeps
// the place where it would land: in the other panel while the pointer is over that, and otherwise where it came from.
public sealed partial class InventoryViewer : IHoverTarget, IDropTarget
{
    private static Drag? s_Drag;

    private static bool IsDragging => s_Drag is not null;

    private static bool IsDraggingAcross => s_Drag is { IsAcross: true };

    public void OnPointerEnter(PointerEvent pointer) => s_Drag?.HoverOver(this);

    public void OnPointerExit(PointerEvent pointer) => s_Drag?.HoverOver(s_Drag.Origin);

    /// <summary>Comes just before the end of the drag, so this panel has the item before the other gives it up.</summary>
    public void OnDrop(PointerEvent pointer)
    {
        if (s_Drag is not { IsAcross: true } drag || pointer.Dragged != drag.Row)
            return;
        InsertInventoryItem(drag.Item, drag.Row, drag.Placeholder.SiblingIndex);
        pointer.Used = true;
    }

    /// <summary>The listeners are the same for all panels, so a row keeps them when it is dragged across, or reused.</summary>
    private static void ListenToDrags(SceneObject row)
    {
        DragHandler handler = row.Require<DragHandler>();
        handler.BeginDrag -= OnBeginDrag;
        handler.Drag -= OnDrag;
        handler.EndDrag -= OnEndDrag;
        handler.BeginDrag += OnBeginDrag;
        handler.Drag += OnDrag;
        handler.EndDrag += OnEndDrag;
    }

    private static void OnBeginDrag(PointerEvent pointer)
    {
        SceneObject row = pointer.Dragged!;
        InventoryViewer origin = row.GetInParents<InventoryViewer>()!;
        s_Drag = new Drag(origin, row);
        origin.BeginDragItem?.Invoke(origin, s_Drag.Item);

        // A quick hand is over the other panel before the drag has begun.
        pointer.Hit?.Object.GetInParents<InventoryViewer>()?.OnPointerEnter(pointer);
    }

    /// <summary>A quick load in the middle of a drag destroys its row.</summary>
    [ResetsRunState]
    internal static void ForgetDrag() => s_Drag = null;

    private static void OnDrag(PointerEvent pointer) => s_Drag?.MoveBy(pointer.Delta);

    private static void OnEndDrag(PointerEvent pointer) => FinishDrag(pointer.Used);

    private static void FinishDrag(bool wasDropped)
    {
        if (s_Drag is not { } drag)
            return;
        s_Drag = null;
        if (wasDropped)
            drag.Origin.RemoveInventoryItem(drag.Item);
        else
            drag.HoverOver(drag.Origin);
        drag.Land();
        drag.Origin.EndDragItem?.Invoke(drag.Origin, drag.Item);
    }

    /// <summary>A row that is lifted out of its list, and the placeholder that stands in for it.</summary>
    private sealed class Drag
    {
        private readonly int m_OriginIdx;
        private readonly UiRect m_Rect;
        private InventoryViewer m_Target;

        public Drag(InventoryViewer origin, SceneObject row)
        {
            (Origin, m_Target, Row) = (origin, origin, row);
            m_OriginIdx = row.SiblingIndex;
            Item = origin.Items[m_OriginIdx];
            m_Rect = UiRect.Of(row);
            m_Rect.MoveUnder(m_Rect.Canvas!.Rect);
            Placeholder = origin.ItemsViewer.InsertItem(m_OriginIdx);
            ShowLifted(true);
        }

        public InventoryViewer Origin { get; }

        public InventoryItemMetadata Item { get; }

        public SceneObject Row { get; }

        public SceneObject Placeholder { get; }

        public bool IsAcross => m_Target != Origin;

        public void MoveBy(Vector2 pixels)
        {
            m_Rect.ScreenPosition += pixels;
            HoverOver(m_Target);
        }

        /// <summary>Rows are never reordered within their own panel.</summary>
        public void HoverOver(InventoryViewer panel)
        {
            m_Target = panel;
            Placeholder.SetParent(panel.ItemsViewer.Object, keepWorldPose: false);
            Placeholder.SiblingIndex = IsAcross ? IndexUnderRow() : m_OriginIdx;
        }

        /// <summary>Puts the row in the placeholder's place, and the placeholder back into the pool that it came from.</summary>
        public void Land()
        {
            Row.SetParent(Placeholder.Parent, keepWorldPose: false);
            Row.SiblingIndex = Placeholder.SiblingIndex;
            (m_Rect.Width, m_Rect.Height, m_Rect.Position) = (null, null, Vector2.Zero);
            ShowLifted(false);
            Placeholder.SetParent(Origin.ItemsViewer.Object, keepWorldPose: false);
            ItemsArray.Destroy(Placeholder);
        }

        private int IndexUnderRow()
        {
            Vector2 centre = m_Rect.ScreenBounds.Center;
            int index = 0;
            foreach (SceneObject row in m_Target.ItemsViewer.Object.Children)
            {
                if (!row.Active)
                    continue;
                Rect bounds = UiRect.Of(row).ScreenBounds;
                if (centre.Y > bounds.Min.Y && centre.X < bounds.Max.X)
                    return index;
                index++;
            }
            return index - 1;
        }

        private void ShowLifted(bool isLifted)
        {
            Row.Require<CanvasGroup>().BlocksPointer = !isLifted;
            Placeholder.Require<CanvasGroup>().Alpha = isLifted ? 0 : 1;
            Placeholder.Require<SelectionHandler>().Enabled = !isLifted;
        }
    }
}
