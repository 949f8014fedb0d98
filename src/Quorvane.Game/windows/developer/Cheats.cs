namespace Quorvane.Game;

/// <summary>Removes its object from all but development builds, before anything on or under it has run.</summary>
[Order(-2000)]
public sealed class CheatObject : Component
{
    protected override void OnCreate()
    {
        if (Application.IsDevelopmentBuild)
            return;
        Object.Active = false;
        Object.Destroy();
    }
}

/// <summary>In development builds, left Shift and a digit run the game that many times as fast; with left Alt, as slow.</summary>
public sealed class TimeScaleCheat : Component
{
    private static readonly Key[] s_Digits =
    [
        Key.Digit0, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9,
    ];

    [RunOnLoad(LoadMoment.BeforeFirstScene)]
    public static void Init()
    {
        if (!Application.IsDevelopmentBuild)
            return;
        var holder = new SceneObject(nameof(TimeScaleCheat));
        holder.SurviveLoads();
        holder.Add<TimeScaleCheat>();
    }

    protected override void OnUpdate()
    {
        int digit = Keyboard.IsHeld(Key.LeftShift) ? Array.FindIndex(s_Digits, Keyboard.WasReleased) : -1;
        bool slows = Keyboard.IsHeld(Key.LeftAlt);
        if (digit > 0 || (digit == 0 && !slows))
            Time.Scale = slows ? 1f / digit : digit;
    }
}

/// <summary>Lets a button on a touch screen run the game three times as fast.</summary>
public sealed class MobileTimeScaleCheat : Component
{
    public void SetTimeScale() => Time.Scale = 3;
}
