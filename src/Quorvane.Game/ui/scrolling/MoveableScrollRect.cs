namespace Quorvane.Game;

/// <summary>Scrolls an item of its list to about the middle of the view.</summary>
public sealed class MoveableScrollRect : ScrollWidget
{
    public void MoveToItem(Component? item) => MoveToItem(item.OrNull()?.Object);

    public void MoveToItem(SceneObject? item)
    {
        if (!item.Exists())
            return;

        UiRect content = Scroll.Content;
        Vector2 size = Vector2.Max(content.Size, Vector2.One);
        Vector2 halfView = Scroll.View.Size / 2;
        Vector2 place = content.FromScreen(UiRect.Of(item).ScreenPosition) - content.Corner;

        float x = Maths.InverseLerp(0, size.X - halfView.X, place.X);
        float y = 1 - Maths.InverseLerp(0, size.Y - halfView.Y, size.Y - place.Y);
        Scroll.NormalizedPosition = new Vector2(x - (1 - x) * halfView.X / size.X, y + y * halfView.Y / size.Y);
    }

    /// <summary>Moves to the control that a gamepad has selected, if it is in this list.</summary>
    public void UpdateSelect()
    {
        if (InputService.IsGamepadActive() && UiEvents.Selected is { } selected && selected.IsWithin(Object))
            MoveToItem(selected.Get<Control>());
    }
}
