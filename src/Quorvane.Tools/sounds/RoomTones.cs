/*
 * Builds looping background tapes, one method for each place and one for the examiner's apparatus.
 * The room methods begin with Air, which makes a 24-second loop with its own seed and a bed of
 * noise, then lay hums and single sounds on that same tape. Most then add reverb, and the level is
 * set last so that it covers the finished mix. Random times, pitches and pans are drawn from the
 * tape itself, so adding or reordering draws can change what follows them in that place.
 */
namespace Quorvane.Tools;

/// <summary>
/// What each place sounds like when nothing happens. Every hum and swell fits the loop a whole number of times.
/// </summary>
internal static class RoomTones
{
    /// <summary>
    /// Every hum and swell on an Air tape must complete whole cycles in this time. A change here
    /// means checking the hums again: 65.5 Hz gives 1572 cycles and 82.5 Hz gives 1980.
    /// </summary>
    private const int SECONDS = 24;

    /// <summary>A stove and a wall clock.</summary>
    public static Tape Home()
    {
        Tape tape = Air(1, 140, 0.035f);
        // The ticks alternate between 940 and 790 Hz. An even number of seconds keeps the
        // alternation going over the seam: the last tick, at 23.5 s, is the low one and the next
        // is high.
        for (int second = 0; second < SECONDS; second++)
            tape.Strike(second + 0.5, second % 2 == 0 ? 940 : 790, 0.3f, 0.05f, Foley.Wood, -0.4f);
        for (int ember = 0; ember < 30; ember++)
            tape.Puff(tape.Between(0, SECONDS), tape.Between(1200, 3000), tape.Between(0.02f, 0.1f), 0.001f, 0.015f, 0.5f);
        return tape.InRoom(ReverbPreset.Livingroom, -8).LevelAt(-49);
    }

    /// <summary>The town far below, a breeze, a tram and the hour.</summary>
    public static Tape Street()
    {
        Tape tape = Air(2, 110, 0.04f).Wash(time => 520 + 160 * Swell(time, 2), 1.5f, time => 0.02f + 0.013f * Swell(time, 3));
        // The integer division groups the joints in pairs, 0.17 s apart within a pair and 0.9 s
        // from pair to pair: 4, 4.17, 4.9, 5.07 and so on to 8.67 s.
        for (int joint = 0; joint < 12; joint++)
        {
            // Half a sine over the twelve joints: about 0.13 at the first, 0.99 in the middle and
            // 0.13 at the last, while the pan moves from -0.7 to 0.675.
            float nearness = MathF.Sin(MathF.PI * (joint + 0.5f) / 12);
            tape.Strike(4 + joint / 2 * 0.9 + joint % 2 * 0.17, 150, 0.2f * nearness, 0.15f, Foley.Wood, joint / 8f - 0.7f);
        }

        return tape.Strike(15, 293.7f, 0.07f, 5, Foley.Bell, 0.5f).InRoom(ReverbPreset.City, -4).LevelAt(-44);
    }

    /// <summary>Gusts, and their whistle in the railings.</summary>
    public static Tape Wind()
    {
        // Stays between 0.15 and 0.95, so the wind never stops. One gust drives pitch and loudness
        // together, and the cube in the whistle leaves it almost silent except in strong gusts.
        static float Gust(float time) => 0.55f + 0.25f * Swell(time, 2) + 0.15f * Swell(time + 1, 5);
        return Air(3, 120, 0.3f)
            .Wash(time => 200 + 550 * Gust(time), 1.2f, Gust)
            .Wash(time => 600 + 500 * Gust(time), 22, time => 0.25f * MathF.Pow(Gust(time), 3))
            .LevelAt(-34);
    }

    /// <summary>A hall of typists.</summary>
    public static Tape FirstFloor()
    {
        Tape tape = Air(4, 170, 0.02f);
        for (int typist = 0; typist < 6; typist++)
        {
            // The typists start about 4 s apart and type 14 to 29 letters. The last starts after
            // second 20 and can type on past second 24, so this place depends on the tape being a
            // loop.
            Foley.TypeLine(tape, typist * 4 + tape.Between(0, 2), 14 + typist * 3, tape.Between(0.12f, 0.3f), Anywhere(tape));
            Foley.Rustle(tape, tape.Between(0, SECONDS), 0.5f, 0.15f, Anywhere(tape));
        }

        return tape.InRoom(ReverbPreset.Auditorium, -1, dry: 0.45f).LevelAt(-46);
    }

    /// <summary>Humming apparatus, and stamps behind doors.</summary>
    public static Tape SecondFloor()
    {
        Tape tape = Hum(Air(5, 130, 0.014f), 65.5f, 0.012f);
        for (int form = 0; form < 8; form++)
        {
            double at = form * 3 + tape.Between(0, 1.4f);
            float pan = Anywhere(tape);
            // The inner call stamps first, softly, and the louder stamp follows 0.42 s later. Both
            // use one pan, so they come from the same desk.
            Foley.StampOn(Foley.StampOn(tape, at, 0.12f, pan), at + 0.42, tape.Between(0.18f, 0.3f), pan);
        }

        return tape.InRoom(ReverbPreset.Stoneroom, -3, dry: 0.55f).LevelAt(-46);
    }

    /// <summary>The conveyor, and bubbles in the vats.</summary>
    public static Tape ThirdFloor()
    {
        Tape tape = Hum(Air(6, 210, 0.01f), 82.5f, 0.006f);
        // A slat passes every two thirds of a second, and each third one is lower. As 36 divides
        // by three, the pattern carries on unbroken over the seam.
        for (int slat = 0; slat < 36; slat++)
            tape.Strike(0.3 + slat * SECONDS / 36.0, slat % 3 == 0 ? 165 : 247, 0.07f, 0.12f, Foley.Steel, -0.4f);
        for (int bubble = 0; bubble < 46; bubble++)
        {
            float pitch = tape.Between(350, 900);
            float level = tape.Between(0.02f, 0.08f);
            // The squared time bends the pitch upwards: a bubble at 350 Hz has reached about 1130
            // Hz when it ends at 0.16 s, by which time the decay has made it inaudible.
            tape.Add(tape.Between(0, SECONDS), 0.16, time =>
                level * Tape.Rise(time, 0.004f) * MathF.Exp(-time * 50) * Tape.Sine(pitch * time * (1 + time * 7)), 0.5f);
        }

        return tape.InRoom(ReverbPreset.ParkingLot, -6, dry: 0.7f).LevelAt(-46);
    }

    /// <summary>Capsules in the pneumatic tubes, and the Registrar's one stuck key.</summary>
    public static Tape FourthFloor()
    {
        Tape tape = Air(7, 150, 0.013f);
        for (int capsule = 0; capsule < 4; capsule++)
        {
            double at = capsule * 6 + tape.Between(0, 2);
            float pan = Anywhere(tape);
            Func<float, float> rush = tape.Noise(time => 400 + 500 * time, 4);
            // The rush swells for 1.3 s and fades in its last 0.2 s, and the thud at 1.55 s lands
            // inside that fade.
            tape.Add(at, 1.6, time => 0.06f * Tape.Rise(time, 1.3f) * Tape.Rise(1.6f - time, 0.2f) * rush(time), pan);
            tape.Strike(at + 1.55, 196, 0.22f, 0.18f, Foley.Wood, pan);
        }

        // Three quick strokes every 3 s: 1, 1.14 and 1.28, then 4, 4.14 and 4.28. The division
        // must stay in integers to keep each three together.
        for (int beat = 0; beat < 24; beat++)
            tape.Strike(1 + beat / 3 * 3 + beat % 3 * 0.14, 1100, 0.07f, 0.05f, Foley.Steel);
        return tape.InRoom(ReverbPreset.Concerthall, -2, dry: 0.55f).LevelAt(-46);
    }

    /// <summary>The examiner's apparatus: a mains hum in E flat, the buzz of its valves, and a relay that clicks over. Dry and
    /// mono, for a source in the room, whose filters and reverb give it its place.</summary>
    public static Tape Apparatus()
    {
        // Shorter than the rooms, so the rates below are chosen for 8 s: 624 cycles of the hum,
        // two of its swell and four of the buzz's.
        const int LENGTH = 8;
        var tape = new Tape(LENGTH, isLoop: true, seed: 8);
        tape.Add(0, LENGTH, time =>
        {
            double cycles = 78.0 * time;
            float hum = Tape.Sine(cycles) + 0.55f * Tape.Sine(2 * cycles) + 0.35f * Tape.Sine(3 * cycles) + 0.2f * Tape.Sine(5 * cycles);
            return 0.05f * (1 + 0.2f * Tape.Sine(time / 4)) * hum;
        });
        Func<float, float> buzz = tape.Noise(_ => 2400, 6);
        tape.Add(0, LENGTH, time => 0.008f * (1 + Tape.Sine(time / 2)) * buzz(time));
        foreach (double at in new[] { 1.3, 3.9, 4.05, 6.6 })
            tape.Strike(at, 1700, 0.12f, 0.03f, Foley.Steel).Strike(at, 420, 0.1f, 0.05f, Foley.Wood);
        return tape.LevelAt(-30);
    }

    /// <summary>
    /// A low wash that swells by 15 per cent twice a loop, and a steady one at six times the
    /// frequency and a seventh of the level. For Home that is 140 Hz at 0.035 and 840 Hz at 0.005.
    /// </summary>
    private static Tape Air(int seed, float frequency, float level) =>
        new Tape(SECONDS, isLoop: true, seed)
            .Wash(_ => frequency, 0.5f, time => level * (1 + 0.15f * Swell(time, 2)))
            .Wash(_ => frequency * 6, 0.4f, _ => level / 7);

    /// <summary>
    /// The frequency times SECONDS must be a whole number, or the loop clicks at its seam. Half
    /// hertz are fine, since 24 halves make 12 cycles.
    /// </summary>
    private static Tape Hum(Tape tape, float frequency, float level) => tape.Add(0, SECONDS, time =>
    {
        double cycles = (double)frequency * time;
        float hum = Tape.Sine(cycles) + 0.7f * Tape.Sine(2 * cycles) + 0.3f * Tape.Sine(3 * cycles);
        return level * (1 + 0.2f * Swell(time, 5)) * hum;
    });

    /// <summary>
    /// Only a whole timesPerLoop brings the swell back to its starting point at the seam; 2 gives a
    /// cycle of 12 s.
    /// </summary>
    private static float Swell(float time, int timesPerLoop) => Tape.Sine(time * timesPerLoop / SECONDS);

    /// <summary>
    /// Stops short of the far left and right.
    /// </summary>
    private static float Anywhere(Tape tape) => tape.Between(-0.8f, 0.8f);
}
