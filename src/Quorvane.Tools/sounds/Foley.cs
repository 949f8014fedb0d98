namespace Quorvane.Tools;

/// <summary>The short sounds of things and of the interface, built from struck resonances and puffs of noise.</summary>
internal static class Foley
{
    // The overtones of what is struck.
    public static readonly float[] Wood = [1, 1.59f, 2.33f, 3.1f, 4.4f];
    public static readonly float[] Steel = [1, 1.47f, 2.09f, 2.56f];
    public static readonly float[] Bell = [1, 1.004f, 2.71f, 5.15f];
    public static readonly float[] Chime = [1, 2, 4.02f];

    /// <summary>A leather heel, then the sole.</summary>
    public static Tape Footstep(int take)
    {
        var tape = new Tape(0.28, seed: take);
        float pitch = tape.Between(0.88f, 1.12f);
        float sole = tape.Between(0.06f, 0.085f);
        tape.Strike(0.003, 150 * pitch, 0.7f, 0.09f, Wood).Puff(0.003, 800 * pitch, 0.7f, 0.002f, 0.05f);
        tape.Puff(0.003, 2400 * pitch, 0.1f, 0.001f, 0.02f);
        tape.Strike(sole, 170 * pitch, 0.3f, 0.06f, Wood).Puff(sole, 1500 * pitch, 0.12f, 0.01f, 0.11f);
        return tape.PeakAt(-17 - take % 2);
    }

    public static Tape TypewriterKey(int take) => TypeKey(new Tape(0.2, seed: take), 0.003, 1, 0).PeakAt(-17);

    /// <summary>A line of typing, the margin bell and the carriage going back.</summary>
    public static Tape TypewriterLine() => TypeLine(new Tape(5), 0.003, 20, 1, 0).PeakAt(-15);

    public static Tape TypeLine(Tape tape, double at, int letters, float level, float pan)
    {
        for (int i = 0; i < letters; i++)
        {
            TypeKey(tape, at, level * tape.Between(0.6f, 1), pan);
            at += tape.Between(0, 1) < 0.2f ? tape.Between(0.22f, 0.3f) : tape.Between(0.09f, 0.15f);
        }

        tape.Strike(at, 2349, 0.3f * level, 1.1f, Bell, pan);
        for (int tooth = 0; tooth < 14; tooth++)
            tape.Puff(at + 0.35 + tooth * 0.026, 1900 + tooth * 40, 0.18f * level, 0.001f, 0.02f, pan);
        return tape.Strike(at + 0.74, 190, 0.6f * level, 0.12f, Wood, pan);
    }

    public static Tape Stamp(int take) => StampOn(new Tape(0.55, seed: take), 0.003, 1, 0).PeakAt(-7);

    /// <summary>The thud through the desk, the slap on the paper, the rattle of the handle and the rubber peeling off.</summary>
    public static Tape StampOn(Tape tape, double at, float level, float pan)
    {
        float pitch = tape.Between(0.92f, 1.08f);
        tape.Strike(at, 88 * pitch, level, 0.26f, Wood, pan).Strike(at, 310 * pitch, 0.6f * level, 0.09f, Wood, pan);
        tape.Puff(at, 1300, 0.7f * level, 0.001f, 0.05f, pan).Strike(at + 0.035, 720 * pitch, 0.12f * level, 0.05f, Wood, pan);
        return tape.Puff(at + 0.22, 2600, 0.05f * level, 0.03f, 0.06f, pan);
    }

    public static Tape NotificationBell() =>
        new Tape(1.6).Strike(0.003, 1175, 1, 1.5f, Bell).Puff(0.003, 3500, 0.15f, 0.001f, 0.01f).PeakAt(-17);

    public static Tape Paper(int take) => Rustle(new Tape(0.6, seed: take), 0.003, 0.38f, 1, 0).PeakAt(-19);

    /// <summary>A sheet sliding through the air, with the crackle of its creases.</summary>
    public static Tape Rustle(Tape tape, double at, float length, float level, float pan)
    {
        tape.Puff(at, tape.Between(1500, 2100), 0.3f * level, length * 0.45f, length, pan);
        for (int crease = 0; crease < length * 70; crease++)
        {
            float when = (tape.Between(0, length) + tape.Between(0, length)) / 2;
            tape.Puff(at + when, tape.Between(2000, 5500), level * MathF.Pow(tape.Between(0.2f, 0.75f), 2), 0.002f, 0.025f, pan);
        }

        return tape;
    }

    /// <summary>Three coins that bounce, ever faster and fainter.</summary>
    public static Tape Coins()
    {
        var tape = new Tape(0.9, seed: 4);
        foreach ((double dropped, float frequency) in new[] { (0.003, 2790f), (0.08, 3520f), (0.19, 3140f) })
        {
            tape.Strike(dropped, 420, 0.3f, 0.04f, Wood);
            for (int bounce = 0; bounce < 4; bounce++)
                tape.Strike(dropped + 0.3 * (1 - Math.Pow(0.62, bounce)), frequency, MathF.Pow(0.5f, bounce), 0.35f, Steel);
        }

        return tape.PeakAt(-17);
    }

    /// <summary>The latch, a swing, and the door in its frame.</summary>
    public static Tape Door()
    {
        Tape tape = new Tape(1.3).Strike(0.003, 1150, 0.3f, 0.06f, Steel).Strike(0.09, 780, 0.35f, 0.08f, Steel);
        tape.Strike(0.09, 180, 0.3f, 0.1f, Wood).Puff(0.12, 380, 0.08f, 0.4f, 0.6f);
        tape.Strike(0.74, 72, 1, 0.38f, Wood).Puff(0.74, 520, 0.4f, 0.002f, 0.12f);
        return tape.Strike(0.79, 1320, 0.22f, 0.05f, Steel).PeakAt(-11);
    }

    /// <summary>The gate, the motor rising and falling, and the bell on arrival.</summary>
    public static Tape Lift()
    {
        var tape = new Tape(4.2);
        for (int bar = 0; bar < 9; bar++)
            tape.Strike(0.003 + bar * 0.045, tape.Between(600, 950), 0.16f, 0.09f, Steel);
        tape.Strike(0.44, 110, 0.7f, 0.25f, Wood);

        Func<float, float> rumble = tape.Noise(_ => 190, 1);
        double turns = 0;
        tape.Add(0.5, 2, time =>
        {
            float speed = Tape.Rise(time, 0.7f) * Tape.Rise(2 - time, 0.7f);
            turns += (55 + 43.0 * speed) / Mixer.RATE;
            float motor = 0.16f * Tape.Sine(turns) + 0.08f * Tape.Sine(3 * turns) + 0.02f * Tape.Sine(7 * turns);
            return speed * (motor + 0.1f * rumble(time));
        });
        return tape.Strike(2.45, 95, 0.4f, 0.2f, Wood).Strike(2.55, 880, 0.35f, 1.6f, Bell).PeakAt(-13);
    }

    /// <summary>The clone line running: a motor in whole cycles of the loop, and the trolleys ticking over the rail joints.</summary>
    public static Tape ConveyorHum()
    {
        var tape = new Tape(6);
        for (int joint = 0; joint < 8; joint++)
            tape.Strike(0.2 + joint * 0.75, tape.Between(420, 520), 0.05f, 0.05f, Steel);
        return tape.Add(0, 6, time => 0.1f * Tape.Sine(50 * time) + 0.04f * Tape.Sine(150 * time) + 0.015f * Tape.Sine(350 * time))
            .Wash(_ => 240, 0.7f, _ => 0.025f)
            .PeakAt(-24);
    }

    /// <summary>A hook let down on its winch, the clank of the catch, and the winch back up.</summary>
    public static Tape ConveyorDrop()
    {
        var tape = new Tape(2.4);
        double turns = 0;
        tape.Add(0.003, 2.2, time =>
        {
            float up = time > 1.5f ? 1 : 0;
            float speed = Tape.Rise(time % 1.5f, 0.15f) * Tape.Rise((up > 0 ? 2.2f : 0.7f) - time, 0.15f) * (time is > 0.7f and < 1.5f ? 0 : 1);
            turns += (140 + 60.0 * up) / Mixer.RATE;
            return speed * (0.12f * Tape.Sine(turns) + 0.05f * Tape.Sine(4 * turns));
        });
        return tape.Strike(0.75, 310, 0.7f, 0.18f, Steel).Strike(0.78, 90, 0.5f, 0.2f, Wood).PeakAt(-14);
    }

    public static Tape Hover() => new Tape(0.07).Strike(0.003, 1050, 1, 0.035f, Wood).PeakAt(-30);

    public static Tape Click() =>
        new Tape(0.14).Strike(0.003, 520, 1, 0.06f, Wood).Puff(0.003, 2600, 0.35f, 0.001f, 0.015f)
            .Strike(0.05, 780, 0.3f, 0.04f, Wood).PeakAt(-19);

    /// <summary>A folder opened: paper, and two rising notes.</summary>
    public static Tape Open() => Folder(392, 587);

    public static Tape Close() => Folder(587, 392);

    /// <summary>Two dull knocks, the second lower.</summary>
    public static Tape Denied() =>
        new Tape(0.42).Strike(0.003, 233, 1, 0.16f, Wood).Strike(0.13, 196, 1, 0.24f, Wood).PeakAt(-16);

    private static Tape Folder(float first, float second) =>
        Rustle(new Tape(0.4, seed: (int)first), 0.003, 0.16f, 0.6f, 0)
            .Strike(0.02, first, 0.4f, 0.16f, Chime).Strike(0.1, second, 0.4f, 0.24f, Chime).PeakAt(-21);

    private static Tape TypeKey(Tape tape, double at, float level, float pan)
    {
        float pitch = tape.Between(0.9f, 1.1f);
        tape.Strike(at, 240 * pitch, 0.3f * level, 0.04f, Wood, pan);
        tape.Puff(at + 0.018, 2300 * pitch, 0.8f * level, 0.001f, 0.028f, pan);
        tape.Strike(at + 0.018, 1250 * pitch, 0.35f * level, 0.05f, Steel, pan);
        return tape.Puff(at + 0.075, 3200 * pitch, 0.15f * level, 0.001f, 0.02f, pan);
    }
}
