namespace Quorvane.Engine;

/// <summary>Game time, which <see cref="Scale"/> slows or stops, and real time, which runs on. Both are in seconds.</summary>
public static class Time
{
    public const float PHYSICS_STEP = 0.02f;

    // A longer frame is a hitch, and the game should not leap over it.
    private const float LONGEST_FRAME = 0.1f;

    private static float s_FrameDelta;
    private static double s_Unstepped;

    /// <summary>Game seconds per real second; 0 pauses the game from the next frame on.</summary>
    public static float Scale { get; set => field = MathF.Max(value, 0); } = 1;

    /// <summary>Game time that this frame, or this physics step, covers.</summary>
    public static float Delta => InPhysicsStep ? PHYSICS_STEP : s_FrameDelta;

    public static float RealDelta { get; private set; }

    public static double Now { get; private set; }

    public static double RealNow { get; private set; }

    public static int FrameCount { get; private set; }

    public static bool InPhysicsStep { get; private set; }

    /// <summary>How far this frame lies between the last physics step and the next, from 0 to 1.</summary>
    public static float StepFraction => (float)Math.Clamp(s_Unstepped / PHYSICS_STEP, 0, 1);

    /// <summary>The local date and time of day. Use it in place of the system's, so that a seed repeats a run.</summary>
    public static DateTime Clock => Application.Host.Clock;

    internal static void BeginFrame(float realSeconds)
    {
        RealDelta = MathF.Min(realSeconds, LONGEST_FRAME);
        s_FrameDelta = RealDelta * Scale;
        RealNow += RealDelta;
        Now += s_FrameDelta;
        s_Unstepped += s_FrameDelta;
        FrameCount++;
    }

    /// <summary>Enters the next physics step that is due, or leaves the last one and answers false.</summary>
    internal static bool NextPhysicsStep()
    {
        InPhysicsStep = s_Unstepped >= PHYSICS_STEP - 1e-6;
        if (InPhysicsStep)
            s_Unstepped -= PHYSICS_STEP;
        return InPhysicsStep;
    }
}
