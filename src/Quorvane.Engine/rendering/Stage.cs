namespace Quorvane.Engine;

/// <summary>
/// Knows the cameras, renderers and lights that are running, and puts what the main camera sees into each frame.
/// </summary>
internal static class Stage
{
    private static readonly List<Renderer> s_Renderers = [];
    private static readonly List<SkinnedRenderer> s_Offstage = [];

    public static List<Camera> Cameras { get; } = [];

    public static List<Sun> Suns { get; } = [];

    public static List<Lamp> Lamps { get; } = [];

    public static List<Ambience> Ambiences { get; } = [];

    public static Camera? MainCamera
    {
        get
        {
            Camera? main = null;
            foreach (Camera camera in Cameras)
            {
                if (main is null || camera.Priority > main.Priority)
                    main = camera;
            }
            return main;
        }
    }

    public static void Add(Renderer renderer)
    {
        renderer.Slot = s_Renderers.Count;
        s_Renderers.Add(renderer);
    }

    public static void Remove(Renderer renderer)
    {
        Renderer last = s_Renderers[^1];
        s_Renderers[renderer.Slot] = last;
        last.Slot = renderer.Slot;
        s_Renderers.RemoveAt(s_Renderers.Count - 1);
        renderer.IsVisible = false;
    }

    /// <summary>Notes the skinned renderers of a scene that has just loaded which are switched off but would draw when on.</summary>
    public static void Loaded(Scene scene)
    {
        foreach (SkinnedRenderer renderer in scene.FindAll<SkinnedRenderer>(includeInactive: true))
        {
            // A part that is off by its own switch is a variant that is not worn, or not wanted here.
            if (!renderer.IsRunning && renderer.Enabled && renderer.Object.Active && renderer.Mesh is not null)
                s_Offstage.Add(renderer);
        }
    }

    public static void Unloading(Scene scene) => s_Offstage.RemoveAll(each => each.Object.Scene == scene);

    public static void Fill(WorldView view)
    {
        MainCamera?.AnnounceDrawing();
        view.Camera = MainCamera;
        view.Sun = Choose(Suns);
        view.Ambience = Choose(Ambiences) ?? Ambience.Neutral;
        view.Lamps.AddRange(Lamps);

        LayerMask layers = view.Camera?.Layers ?? LayerMask.None;
        var frustum = new Frustum(view.Camera?.ViewProjection ?? Matrix4x4.Identity);
        foreach (Renderer renderer in s_Renderers)
        {
            bool isShown = renderer.SubMeshCount > 0 && layers.Contains(renderer.Object.Layer);
            renderer.IsVisible = isShown && renderer.Shadows != ShadowCasting.ShadowsOnly && frustum.Touches(renderer.Bounds);
            if (isShown)
                view.Renderers.Add(renderer);
        }

        // Once running, a renderer is among the others; one that is gone, or switched off for good, is no longer awaited.
        s_Offstage.RemoveAll(static each => each.IsRunning || each.IsDestroyed || !each.Enabled);
        foreach (SkinnedRenderer renderer in s_Offstage)
        {
            if (layers.Contains(renderer.Object.Layer))
                view.Offstage.Add(renderer);
        }
    }

    /// <summary>The active scene's has the say; without one there, the latest.</summary>
    private static T? Choose<T>(List<T> candidates) where T : Component =>
        candidates.FindLast(static each => each.Object.Scene == Scenes.Active)
            ?? (candidates is [.., var latest] ? latest : null);
}
