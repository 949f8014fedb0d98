namespace Quorvane.Game;

/// <summary>The label that names the selected thing in the world, just under it.</summary>
// Placed after the icons over things and before the markers, which go round both.
[Order(110)]
public sealed class DisplayName : UiComponent, IChecked
{
    public LocalizedText Text = null!;

    /// <summary>What is shown only while there is a name: the text with its backing.</summary>
    public SceneObject? Plate;

    private Collider? m_Collider;
    private Transform? m_Target;

    /// <summary>The room, in canvas units, that the name keeps around itself.</summary>
    private const float ROOM_GAP = 4;

    public void Check(ContentCheck check)
    {
        if (Text is null)
            throw Source.Error("a name label needs its Text");
    }

    protected override void OnEnable()
    {
        MeshSelection.Select += OnSelect;
        MeshSelection.Deselect += OnDeselect;
        SceneController.BeforeSceneUnload += Clear;
        Clear();
    }

    protected override void OnDisable()
    {
        MeshSelection.Select -= OnSelect;
        MeshSelection.Deselect -= OnDeselect;
        SceneController.BeforeSceneUnload -= Clear;
    }

    protected override void OnLateUpdate()
    {
        // A window opened over the world covers what was selected in it; the name goes with the rest.
        // A person whom a quest's marker names already needs no second name.
        Plate?.Active = Text.text.Length > 0 && m_Collider is not null && !PlayerGameController.WorldMarkersHidden
            && !(m_Target.Exists() && ObjectPointer.Names(m_Target));
        if (m_Collider.Exists() && Camera.Main is { } camera)
        {
            Rect.ScreenPosition = KeptOnScreen(camera.ScreenPointUnder(m_Collider.Bounds));
            if (Plate is { Active: true } && ScreenRoom.Place(UiRect.Of(Plate), ScreenRoom.Below, ROOM_GAP) is { } shift)
                Rect.ScreenPosition += shift;
        }
    }

    /// <summary>A thing at the edge of the picture keeps its whole name in view, beside it rather than half outside.</summary>
    private Vector2 KeptOnScreen(Vector2 under)
    {
        Rect.ScreenPosition = under;
        if (Plate is null || !Plate.Active)
            return under;
        return under + ScreenEdges.Inward(UiRect.Of(Plate).ScreenBounds, 8 * (Rect.Canvas?.Scale ?? 1));
    }

    private void OnSelect(Transform target)
    {
        if (target.Object.GetInChildren<IDisplayName>() is { } named)
        {
            Show(named.DisplayName, target.Object.GetInChildren<Collider>());
            m_Target = target;
        }
    }

    private void OnDeselect(Transform target) => Clear();

    private void Clear() => Show("", null);

    private void Show(string name, Collider? collider)
    {
        m_Target = null;
        Text.text = name;
        m_Collider = collider;
        Plate?.Active = name.Length > 0 && collider is not null;
    }
}
