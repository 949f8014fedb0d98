using Quorvane.Desktop;
using Quorvane.Game;
using Quorvane.Game.Enums;

namespace Quorvane.Tools;

/// <summary>
/// Plays and draws 200 switches between the game scenes and 50 loads of a save, and compares what the process holds before and
/// after: memory, the driver's objects and the callbacks subscribed to events. Both times it stands in the save's scene, just
/// loaded, so anything more at the end is a leak.
/// </summary>
public sealed class SoakBenchmark : IBenchmark
{
    private const int SWITCHES_PER_LOAD = 4;
    private const int LOADS = 50;
    // A frame in so many is drawn; the scene's things are in the driver from the first.
    private const int DRAWN_EVERY = 4;
    // Enough for the renderer to have let go of the last scene's spare targets, and for the people to have settled.
    private const int SETTLING_FRAMES = 320;
    // A minute of game time, where a switch takes two seconds.
    private const int LONGEST_WAIT = 3600;
    // Of managed and resident memory, what a collection or the C library's heap may leave one way or the other.
    private const double MANAGED_NOISE_MB = 2;
    private const double RESIDENT_NOISE_MB = 24;
    private const double RESIDENT_BUDGET_MB = 500;
    // Of the driver's objects: an asset that a scene used for a moment stays loaded, and drawn for, until the next switch. One
    // that leaked with each switch or load would be hundreds.
    private const int GL_NOISE = 2;

    private GameWindow m_Window = null!;
    private WindowlessHost m_Host = null!;
    private int m_Frame;
    private int m_Scenes;

    public string Name => "soak";

    public IEnumerable<Figure> Run()
    {
        using VirtualDisplay? display = VirtualDisplay.WhenLacking();
        display?.TakeOwnWindows();
        using var window = new GameWindow(new WindowPlacement((1280, 720)), isDevice: false);
        m_Window = window;
        m_Host = Visit.Title();
        ProcessMemory.ResetPeak();
        Screen.VSyncCount = 0;
        (SaveLoadManager.GraphicsSettings.ForLevel(QualityLevels.Ultra) with { VSyncCount = 0 }).Apply();
        StepUntil(() => SceneController.Instance is { LoadingInProgress: false });
        Scenes.FindFirst<StartMenu>()!.Object.Active = false;
        Step();

        string home = Scenes.Active.Name;
        SaveLoadManager.Instance!.Save(SaveLoadData.SaveType.User);
        SaveLoadData save = SaveLoadManager.GetSaves(SaveLoadData.SaveType.User).Single();
        string[] others = [.. Scenes.Names.Where(name => SceneController.IsGameScene(name) && name != home)];

        // Once round everything, so that what is made once and kept is there before the count.
        foreach (string scene in others)
            SwitchTo(scene);
        Load(save, home);
        Snapshot before = Take();

        // The last scenes before the final load are the same as before the first count, since what is left of a scene can
        // depend on what came before it.
        int switches = LOADS * SWITCHES_PER_LOAD;
        int next = (others.Length - switches % others.Length) % others.Length;
        for (int load = 0; load < LOADS; load++)
        {
            for (int each = 0; each < SWITCHES_PER_LOAD; each++)
                SwitchTo(others[next++ % others.Length]);
            Load(save, home);
        }
        Snapshot after = Take();
        Directory.Delete(SaveLoadManager.PersonalPath, recursive: true);

        const string SOAK = "soak: 200 switches and 50 loads";
        yield return Growth($"{SOAK}, managed heap", before.Managed, after.Managed, "MB", MANAGED_NOISE_MB);
        yield return Growth($"{SOAK}, resident", before.Resident, after.Resident, "MB", RESIDENT_NOISE_MB);
        yield return new Figure("soak: the most resident at once", ProcessMemory.PeakResident, "MB", RESIDENT_BUDGET_MB);
        foreach ((string kind, Func<GlObjectCounts, int> count) in s_Kinds)
            yield return Growth($"{SOAK}, GL {kind}", count(before.Gl), count(after.Gl), "objects", GL_NOISE);
        yield return Growth($"{SOAK}, event subscribers", before.Subscribers, after.Subscribers, "callbacks", 0);
        // Where the resident memory went, to compare with, and without a budget of its own.
        foreach ((string part, double megabytes) in after.Split)
        {
            double first = before.Split.FirstOrDefault(each => each.Part == part).Megabytes;
            yield return new Figure(FormattableString.Invariant($"{SOAK}, {part} ({first:0.#} to {megabytes:0.#})"),
                megabytes - first, "MB");
        }
    }

    private static readonly (string, Func<GlObjectCounts, int>)[] s_Kinds =
    [
        ("buffers", counts => counts.Buffers),
        ("vertex arrays", counts => counts.VertexArrays),
        ("textures", counts => counts.Textures),
        ("samplers", counts => counts.Samplers),
        ("framebuffers", counts => counts.Framebuffers),
        ("renderbuffers", counts => counts.Renderbuffers),
        ("shaders", counts => counts.Shaders),
        ("programs", counts => counts.Programs),
    ];

    private static Figure Growth(string what, double before, double after, string unit, double noise)
    {
        string label = FormattableString.Invariant($"{what} ({before:0.#} to {after:0.#}), growth");
        return new Figure(label, after - before, unit, AtMost: noise);
    }

    private void SwitchTo(string scene)
    {
        SceneController controller = SceneController.Instance!;
        if (!controller.CanSwitchTo(scene))
            throw new InvalidOperationException($"The switch to {scene} did not start.");
        controller.AsyncFadeAndLoadScene(scene);
        StepUntil(() => !controller.LoadingInProgress);
        if (Scenes.Active.Name != scene)
            throw new InvalidOperationException($"The switch to {scene} ended in {Scenes.Active.Name}.");
    }

    /// <summary>With chance seeded alike each time, so that people do the same after each load, and show the same things.</summary>
    private void Load(SaveLoadData save, string scene)
    {
        Chance.Seed(1);
        if (!SaveLoadManager.Instance!.Load(save))
            throw new InvalidOperationException("The save did not start loading.");
        StepUntil(() => SaveLoadManager.Instance is { IsChangingRun: false }
            && SceneController.Instance is { LoadingInProgress: false } && Scenes.Active.Name == scene);
    }

    private Snapshot Take()
    {
        for (int frame = 0; frame < SETTLING_FRAMES; frame++)
        {
            GameLoop.Step();
            Draw();
        }
        // What the driver holds for an object goes in the frame after the collector has taken it.
        ProcessMemory.Collect();
        Draw();
        return new Snapshot(
            ProcessMemory.ManagedAfterCollection, ProcessMemory.Resident, GameWindow.LiveGlObjects, Subscribers.Count(),
            ProcessMemory.Split());
    }

    private void StepUntil(Func<bool> condition)
    {
        for (int frame = 0; !condition(); frame++)
        {
            if (frame == LONGEST_WAIT)
                throw new TimeoutException($"{Scenes.Active.Name} was still loading after {LONGEST_WAIT} frames.");
            Step();
        }
    }

    /// <summary>
    /// Plays a frame, and draws it when its turn comes or the scenes have changed: a window draws every frame, and what the
    /// renderer still holds of a scene that went is let go when it next draws.
    /// </summary>
    private void Step()
    {
        GameLoop.Step();
        int scenes = Scenes.Loaded.Aggregate(0, (signature, scene) => HashCode.Combine(signature, scene));
        if (++m_Frame % DRAWN_EVERY == 0 || scenes != m_Scenes)
            Draw();
        m_Scenes = scenes;
    }

    private void Draw()
    {
        m_Window.Draw(m_Host.LastFrame!);
        m_Window.Swap();
    }

    private readonly record struct Snapshot(
        double Managed, double Resident, GlObjectCounts Gl, int Subscribers, IReadOnlyList<(string Part, double Megabytes)> Split);
}
