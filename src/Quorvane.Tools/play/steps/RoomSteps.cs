using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>Steps that hold the interface to its rule: nothing covers Ilo, whoever he deals with, or another piece of it.</summary>
public static class RoomSteps
{
    /// <summary>Seconds in which gliding buttons and sliding toasts come to rest, and then in which each frame is looked at.</summary>
    private const float SETTLING = 0.4f, WATCHING = 0.5f;

    /// <summary>Pixels by which two boxes may meet and not count as covering each other.</summary>
    private const float TOUCH = 1;

    [Step("expect nothing covered")]
    public static void ExpectNothingCovered(Play play)
    {
        play.RunSeconds(SETTLING);
        for (int frame = 0; frame * PlayHost.FRAME_TIME < WATCHING; frame++)
        {
            if (Covered() is { } fault)
                throw new StepFailure(fault);
            play.RunFrames();
        }
    }

    /// <summary>What covers what on screen now, or none.</summary>
    public static string? Covered()
    {
        List<Piece> pieces = Pieces();
        IReadOnlyList<Rect> people = ScreenRoom.People;
        List<string> faults = [];
        foreach (Piece piece in pieces)
        {
            for (int i = 0; i < people.Count; i++)
            {
                if (Overlap(piece.Box, people[i]))
                    faults.Add($"{piece} covers {(i == 0 ? "Ilo" : "whom he deals with")} at {Show(people[i])}");
            }
        }
        for (int a = 0; a < pieces.Count; a++)
        {
            for (int b = a + 1; b < pieces.Count; b++)
            {
                if (pieces[a].Owner != pieces[b].Owner && Overlap(pieces[a].Box, pieces[b].Box))
                    faults.Add($"{pieces[a]} and {pieces[b]} overlap");
            }
        }
        return faults.Count == 0 ? null : $"at {Screen.Width}x{Screen.Height}: {string.Join("; ", faults)}";
    }

    /// <summary>Every piece of the interface that can be seen over the world, with what it belongs to.</summary>
    private static List<Piece> Pieces()
    {
        List<Piece> pieces = [];
        void Add(object owner, string name, SceneObject part)
        {
            if (part.IsActiveInHierarchy && UiRect.Of(part) is { Opacity: >= 0.5f, VisibleBounds: { IsEmpty: false } box })
                pieces.Add(new Piece(owner, name, box));
        }

        foreach (AnchoredElement icon in AnchoredElement.Elements)
            Add(icon, $"the icon over {icon.Target?.Object.Name}", icon.Object);
        foreach (ObjectPointer marker in ObjectPointer.Elements.Where(marker => marker.Target.Exists()))
        {
            string name = $"the marker of {marker.Target!.Object.Name}";
            Add(marker, $"{name}'s arrow", marker.Pointer.Object);
            Add(marker, $"{name}'s dot", marker.Dot.Object);
            Add(marker, $"{name}'s name", marker.NpcLabel.Object);
        }
        foreach (DisplayName label in Scenes.FindAll<DisplayName>().Where(label => label.Plate is not null))
            Add(label, $"the name \"{label.Text.text}\"", label.Plate!);
        if (PlayerActionsSystem.Instance.OrNull()?.Ui is { } menu)
        {
            foreach (ActionButton button in menu.Offered)
            {
                Add(menu, $"the action {button.Action?.AssetName}", button.Object);
                Add(menu, $"the price of {button.Action?.AssetName}", button.TextContainer);
            }
            Add(menu, "the action's caption", menu.Caption.Object);
        }
        // A panel that has faded to let Ilo be seen through it covers nothing.
        foreach (ScreenPanel panel in Scenes.FindAll<ScreenPanel>().Where(panel => panel.Rect.Opacity >= 0.5f))
        {
            List<Rect> boxes = [];
            panel.AddBoxes(boxes);
            boxes.ForEach(box => pieces.Add(new Piece(box, $"the panel {panel.Object.Name}", box)));
        }
        if (PlayerGameController.Instance.OrNull()?.Notifications.Object.GetInChildren<ItemsArray>() is { } toasts)
            toasts.ForEach((_, row) => Add(row, $"the toast {row.GetInChildren<Label>()?.PlainText}", row));
        return pieces;
    }

    private static bool Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > TOUCH, Height: > TOUCH };

    private static string Show(Rect box) => $"[{box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0}]";

    /// <summary>A box on screen; those of one owner may meet, as an arrow meets its icon.</summary>
    private sealed record Piece(object Owner, string Name, Rect Box)
    {
        public override string ToString() => $"{Name} {Show(Box)}";
    }
}
