namespace Quorvane.Engine;

// A component receives interface events by implementing these. A pointer event goes to the object that was hit, or else to its
// nearest ancestor that takes that kind; the others go to the selected object. Only running components receive any.

/// <summary>Told when the pointer comes onto, or leaves, its object and everything under it.</summary>
public interface IHoverTarget
{
    void OnPointerEnter(PointerEvent pointer);

    void OnPointerExit(PointerEvent pointer);
}

/// <summary>Told when a button goes down on it, and when that press ends, wherever that is.</summary>
public interface IPressTarget
{
    void OnPointerDown(PointerEvent pointer);

    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Told when a button went down and up on it with no drag between.</summary>
public interface IClickTarget
{
    void OnClick(PointerEvent pointer);
}

/// <summary>Told when a press on it moves beyond the drag threshold, of each move after that, and of the end.</summary>
public interface IDragTarget
{
    /// <summary>Whether the drag starts with the first move, however small.</summary>
    bool DragsAtOnce => false;

    void OnBeginDrag(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer);
}

/// <summary>Told when a drag ends over it, before the dragged object is.</summary>
public interface IDropTarget
{
    void OnDrop(PointerEvent pointer);
}

/// <summary>Told when the wheel turns over it.</summary>
public interface IWheelTarget
{
    void OnWheel(PointerEvent pointer);
}

/// <summary>Told when its object becomes, or stops being, the selected one.</summary>
public interface ISelectTarget
{
    void OnSelect();

    void OnDeselect();
}

/// <summary>Told of each step of the navigation action while its object is selected.</summary>
public interface IMoveTarget
{
    void OnMove(MoveDirection direction);
}

/// <summary>Told of the submit action while its object is selected.</summary>
public interface ISubmitTarget
{
    void OnSubmit();
}

/// <summary>Told of the cancel action while its object is selected.</summary>
public interface ICancelTarget
{
    void OnCancel();
}

public enum MoveDirection
{
    Up,
    Down,
    Left,
    Right,
}
