using System.Reflection;

namespace Quorvane.Engine;

/// <summary>Starts the engine on a host and runs its frames. <see cref="Step"/> is the order of a frame.</summary>
public static class GameLoop
{
    private static readonly Frame s_Frame = new();

    /// <param name="assemblies">Where content finds its components and other kinds, besides the engine itself.</param>
    public static void Start(IHost host, params IEnumerable<Assembly> assemblies)
    {
        Application.Host = host;
        Input.MouseIsFinger = host.Options.IsMobile;
        TypeCatalog.Add(assemblies);
        if (host.Options.Seed is int seed)
            Chance.Seed(seed);
        ContentFiles.Mount(host.Options.ContentFolders);
    }

    /// <summary>Loads the project's start scene, or the named one, between the load-time initialisers.</summary>
    public static void LoadFirstScene(string? name = null)
    {
        RunOnLoadAttribute.RunAll(LoadMoment.BeforeFirstScene);
        Scenes.Load(name ?? Project.Current.StartScene);
        RunOnLoadAttribute.RunAll(LoadMoment.AfterFirstScene);
    }

    public static void Step()
    {
        IHost host = Application.Host;
        Time.BeginFrame(host.BeginFrame());
        Input.Update();

        Scenes.AdvanceLoads();
        UiEvents.Update();

        while (Time.NextPhysicsStep())
            StepPhysics();
        Physics.ShowBetweenSteps();
        Navigation.Update();

        Lifecycle.Update();

        Routines.Resume(RoutinePhase.Update);
        Animations.Update();

        Lifecycle.LateUpdate();
        Animations.CatchUp();

        s_Frame.Clear();
        Stage.Fill(s_Frame.World);
        Canvas.DrawAll(s_Frame.Interface);

        host.Present(s_Frame);

        Routines.Resume(RoutinePhase.EndOfFrame);
        Lifecycle.DestroyDoomed();

        Audio.Update();
    }

    /// <summary>Ends the run: announces it, then destroys every scene.</summary>
    public static void Stop()
    {
        Application.Shutdown();
        Scenes.DestroyAll();
    }

    private static void StepPhysics()
    {
        Lifecycle.PhysicsStep();
        Physics.Step();

        Routines.Resume(RoutinePhase.PhysicsStep);
    }
}
