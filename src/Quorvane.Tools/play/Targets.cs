using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>Finds what a step names, and a point on screen where the pointer would really hit it.</summary>
public static class Targets
{
    /// <summary>Pixels a frame. A player waits for a window to slide to rest before aiming at it.</summary>
    private const float AT_REST = 0.5f;

    /// <summary>Shares of a target's width, height and depth to try, the middle first.</summary>
    private static readonly float[] s_Shares = [0.5f, 0.3f, 0.7f, 0.1f, 0.9f];

    /// <summary>Pixels round a point in the world that must show the same thing for the point to be well inside it.</summary>
    private static readonly Vector2[] s_Margins = [new(-12, 0), new(12, 0), new(0, -12), new(0, 12)];

    /// <summary>
    /// The active objects of that name, then the labels that read so. "Bills/Pay" is a Pay anywhere below a Bills.
    /// </summary>
    public static IEnumerable<SceneObject> Named(string name)
    {
        string[] path = name.Split('/');
        List<SceneObject> active = ActiveObjects();
        return active.Where(each => each.Name == path[^1] && IsBelow(each, path[..^1]))
            .Concat(active.Where(each => Reads(each, name) || (Reads(each, path[^1]) && IsBelow(each, path[..^1]))));
    }

    /// <summary>Whether it is on screen, be it covered or not.</summary>
    public static bool IsShown(SceneObject target) => IsInterface(target)
        ? UiRect.Of(target) is { VisibleBounds: not null, Opacity: > 0 }
        : WorldPoints(target).Any();

    /// <summary>Whether anything of that name is on screen.</summary>
    public static bool AnyShown(string name) => Named(name).Any(IsShown);

    /// <summary>Whether a button of that name can be pressed.</summary>
    public static bool AnyUsable(string name) => Named(name).Any(each => each.Get<Button>() is { IsUsable: true });

    /// <summary>What the first label of that name says, as a player reads it.</summary>
    public static string Read(string name) => Named(name).First().Require<Label>().PlainText;

    public static Vector2 Reach(Play play, string name, bool mustBeUsable = true) =>
        Reach(play, () => Named(name), () => Missing(name), mustBeUsable);

    /// <summary>Plays on until one of the candidates can be pointed at, and answers where.</summary>
    /// <param name="missing">What to say when there is no candidate at all.</param>
    public static Vector2 Reach(
        Play play, Func<IEnumerable<SceneObject>> candidates, Func<string> missing, bool mustBeUsable = true)
    {
        Vector2? point = null;
        play.WaitWhile(() =>
        {
            Vector2? before = point;
            List<SceneObject> found = [.. candidates()];
            SceneObject? target = found.Find(each => Obstacle(each, mustBeUsable) is null);
            point = target is null ? null : AimAt(target);
            if (target is null)
                return found is [] ? missing() : Obstacle(found.Find(IsShown) ?? found[0], mustBeUsable);
            bool isAtRest = !IsInterface(target) || (point - before)?.Length() < AT_REST;
            return isAtRest ? null : $"{target} keeps moving";
        });
        return point!.Value;
    }

    /// <summary>Says that nothing has this name, and what might have been meant.</summary>
    public static string Missing(string name)
    {
        List<SceneObject> active = ActiveObjects();
        IEnumerable<string> known = active.Select(each => each.Get<Label>()?.PlainText ?? each.Name);
        return $"nothing active is named or reads \"{name}\"{Spelling.Suggest(name.Split('/')[^1], known)}";
    }

    private static string? Obstacle(SceneObject target, bool mustBeUsable)
    {
        if (!IsShown(target))
            return IsInterface(target) ? $"{target} is not on screen" : $"no collider of {target} is on screen";
        if (!IsInterface(target) && PlayerActionsSystem.Instance.OrNull() is { IsSettling: true })
            return $"{target} takes no click in the moment after a story";
        if (AimAt(target) is null)
            return $"{target} is covered by {HitAt(Points(target).First())?.ToString() ?? "nothing, but takes no pointer"}";
        return mustBeUsable && target.GetInParents<Control>() is { IsUsable: false } ? $"{target} is disabled" : null;
    }

    internal static Vector2? AimAt(SceneObject target)
    {
        // A caption stands for the control that it is on, and a label that takes no pointer for the panel behind it.
        SceneObject owner = target.Get<Label>() is null ? target : target.GetInParents<Control>()?.Object ?? target;
        Vector2? edge = null;
        foreach (Vector2 point in Points(target))
        {
            if (!Hits(point))
                continue;
            // In the world, a player aims well inside what he can see of a thing, clear of a passer-by's edge, which the
            // passer-by may cross before the click lands.
            if (IsInterface(target) || Array.TrueForAll(s_Margins, margin => Hits(point + margin)))
                return point;
            edge ??= point;
        }
        return edge;

        bool Hits(Vector2 point) =>
            HitAt(point) is { } hit && (hit.IsWithin(owner) || (IsInterface(hit) && owner.IsWithin(hit)));
    }

    internal static SceneObject? HitAt(Vector2 point)
    {
        if (UiEvents.HitAt(point) is { IsUi: true } hit)
            return hit.Object;
        LayerMask layers = Scenes.FindFirst<RaycastClick>()?.Mask ?? LayerMask.All;
        return Camera.Main is { } camera && Physics.Raycast(camera.ScreenRay(point), out RaycastHit struck, layers)
            ? struck.Object
            : null;
    }

    private static IEnumerable<Vector2> Points(SceneObject target) =>
        IsInterface(target) && UiRect.Of(target).VisibleBounds is { } area
            ? s_Shares.SelectMany(_ => s_Shares, (x, y) => area.Min + area.Size * new Vector2(x, y))
            : WorldPoints(target);

    private static IEnumerable<Vector2> WorldPoints(SceneObject target) =>
        from collider in target.GetAllInChildren<Collider>()
        where collider.IsRunning && Camera.Main is not null
        from x in s_Shares
        from y in s_Shares
        from z in s_Shares
        let point = Camera.Main!.WorldToScreen(collider.Bounds.Min + collider.Bounds.Size * new Vector3(x, y, z))
        where point.Z > 0 && new Rect(0, 0, Screen.Width, Screen.Height).Contains(point.XY())
        select point.XY();

    private static bool IsInterface(SceneObject target) => target.GetInParents<Canvas>() is not null;

    private static bool Reads(SceneObject owner, string text) =>
        string.Equals(owner.Get<Label>()?.PlainText.Trim(), text, StringComparison.OrdinalIgnoreCase);

    private static bool IsBelow(SceneObject owner, string[] ancestors) => ancestors is []
        || (owner.Parent is { } parent
            ? IsBelow(parent, parent.Name == ancestors[^1] ? ancestors[..^1] : ancestors)
            : ancestors is [var scene] && scene == owner.Scene.Name);

    private static List<SceneObject> ActiveObjects() =>
    [
        .. Scenes.Loaded.Append(Scenes.Persistent)
            .SelectMany(scene => scene.Roots)
            .SelectMany(root => root.SelfAndDescendants())
            .Where(each => each.IsActiveInHierarchy),
    ];
}
