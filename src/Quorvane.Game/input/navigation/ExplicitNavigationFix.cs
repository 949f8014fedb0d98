/*
 * Moves the selection off a control that cannot be used. OnSelect turns the current push into a
 * direction, and FirstUsable follows the neighbour links that way. The control found is selected
 * by a routine at the end of the frame.
 */
using System.Collections;

namespace Quorvane.Game;

/// <summary>When navigation lands on its control and that cannot be used, hands the selection on in the same direction.</summary>
public sealed class ExplicitNavigationFix : Component, ISelectTarget
{
    private Control m_Selectable = null!;

    void ISelectTarget.OnSelect()
    {
        Vector2 push = InputService.Actions.Navigation.Value;
        if (m_Selectable.IsUsable || push == Vector2.Zero)
            return;
        // The fallback, the neighbour on the opposite side, is not tested for use; if it is null
        // too, the selection stays here.
        Control? target = FirstUsable(DirectionOf(push)) ?? m_Selectable.Neighbour(Opposite(DirectionOf(push)));
        StartRoutine(SelectAtEndOfFrame(target));
    }

    void ISelectTarget.OnDeselect()
    {
    }

    protected override void OnCreate() => m_Selectable = Object.Require<Control>();

    /// <summary>
    /// The larger axis wins and a tie goes to the vertical: (-0.8, 0.3) gives Left, (0.5, 0.5)
    /// gives Up.
    /// </summary>
    private static MoveDirection DirectionOf(Vector2 push) => MathF.Abs(push.X) > MathF.Abs(push.Y)
        ? push.X > 0 ? MoveDirection.Right : MoveDirection.Left
        : push.Y > 0 ? MoveDirection.Up : MoveDirection.Down;

    private static MoveDirection Opposite(MoveDirection direction) => direction switch
    {
        MoveDirection.Up => MoveDirection.Down,
        MoveDirection.Down => MoveDirection.Up,
        MoveDirection.Left => MoveDirection.Right,
        _ => MoveDirection.Left,
    };

    private static IEnumerator SelectAtEndOfFrame(Control? target)
    {
        yield return Wait.EndOfFrame;
        target.OrNull()?.Select();
    }

    private Control? FirstUsable(MoveDirection direction)
    {
        // Links may form a ring in which nothing is usable.
        HashSet<Control> passed = [m_Selectable];
        Control? next = m_Selectable.Neighbour(direction);
        // Add returns false for a control already passed, the starting one included, which ends
        // the walk.
        for (; next is not null && passed.Add(next); next = next.Neighbour(direction))
        {
            if (next.IsUsable && next.Object.IsActiveInHierarchy)
                return next;
        }
        return null;
    }
}
