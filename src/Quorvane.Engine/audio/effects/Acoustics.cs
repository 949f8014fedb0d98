namespace Quorvane.Engine;

/// <summary>Named rooms. <see cref="User"/> stands for values set by hand.</summary>
public enum ReverbPreset
{
    Off, Generic, PaddedCell, Room, Bathroom, Livingroom, Stoneroom, Auditorium, Concerthall, Cave, Arena, Hangar,
    CarpetedHallway, Hallway, StoneCorridor, Alley, Forest, City, Mountains, Quarry, Plain, ParkingLot, SewerPipe,
    Underwater, Drugged, Dizzy, Psychotic, User,
}

/// <summary>How a room reverberates. Levels are in millibels (hundredths of a decibel), from -10000 for silence.</summary>
public record struct Acoustics()
{
    public const float SILENT = -10000;

    /// <summary>Level of the whole effect.</summary>
    public float Room = -1000;

    /// <summary>Level of the treble, relative to <see cref="Room"/>.</summary>
    public float RoomHF;

    /// <summary>Level of the bass, relative to <see cref="Room"/>.</summary>
    public float RoomLF;

    /// <summary>Seconds in which the tail falls by 60 dB.</summary>
    public float DecayTime = 1.5f;

    /// <summary>The treble's decay time as a multiple of <see cref="DecayTime"/>, from 0.1 to 2.</summary>
    public float DecayHFRatio = 0.5f;

    /// <summary>Level of the early reflections, relative to <see cref="Room"/>.</summary>
    public float Reflections = -600;

    /// <summary>Seconds from the sound to its first reflection, up to 0.3.</summary>
    public float ReflectionsDelay = 0.01f;

    /// <summary>Level of the tail, relative to <see cref="Room"/>.</summary>
    public float Reverb;

    /// <summary>Seconds from the first reflection to the tail, up to 0.1.</summary>
    public float ReverbDelay = 0.01f;

    /// <summary>Hertz above which sound counts as treble.</summary>
    public float HFReference = 4000;

    /// <summary>Hertz below which sound counts as bass.</summary>
    public float LFReference = 200;

    /// <summary>Percent: 0 lets single echoes be heard in the tail, 100 smears them.</summary>
    public float Diffusion = 100;

    /// <summary>Percent: 0 rings like a pipe, 100 has the many resonances of a hall.</summary>
    public float Density = 100;

    /// <summary>The preset's room, or <paramref name="custom"/> for <see cref="ReverbPreset.User"/>.</summary>
    public static Acoustics Of(ReverbPreset preset, Acoustics custom = default) => preset switch
    {
        ReverbPreset.Off => new Acoustics { Room = SILENT },
        ReverbPreset.Generic => new Acoustics(),
        ReverbPreset.PaddedCell => Space(metres: 2, decay: 0.15f, hardness: 0.1f, level: -22),
        ReverbPreset.Room => Space(metres: 5, decay: 0.5f, hardness: 0.6f, level: -14),
        ReverbPreset.Bathroom => Space(metres: 2, decay: 1.2f, hardness: 0.9f, level: -6) with { Density = 50 },
        ReverbPreset.Livingroom => Space(metres: 5, decay: 0.4f, hardness: 0.25f, level: -17),
        ReverbPreset.Stoneroom => Space(metres: 8, decay: 1.9f, hardness: 0.7f, level: -10),
        ReverbPreset.Auditorium => Space(metres: 18, decay: 2.2f, hardness: 0.5f, level: -11),
        ReverbPreset.Concerthall => Space(metres: 25, decay: 3.2f, hardness: 0.55f, level: -9),
        ReverbPreset.Cave => Space(metres: 15, decay: 4, hardness: 0.9f, level: -7),
        ReverbPreset.Arena => Space(metres: 50, decay: 6, hardness: 0.4f, level: -10),
        ReverbPreset.Hangar => Space(metres: 60, decay: 9, hardness: 0.35f, level: -8),
        ReverbPreset.CarpetedHallway => Space(metres: 3, decay: 0.35f, hardness: 0.15f, level: -18),
        ReverbPreset.Hallway => Space(metres: 4, decay: 1.3f, hardness: 0.55f, level: -12),
        ReverbPreset.StoneCorridor => Space(metres: 4, decay: 2.5f, hardness: 0.75f, level: -9),
        ReverbPreset.Alley => Outdoors(metres: 6, decay: 1.1f, hardness: 0.8f, level: -13),
        ReverbPreset.Forest => Outdoors(metres: 40, decay: 1.3f, hardness: 0.25f, level: -21),
        ReverbPreset.City => Outdoors(metres: 20, decay: 1.4f, hardness: 0.6f, level: -19),
        ReverbPreset.Mountains => Outdoors(metres: 100, decay: 2.5f, hardness: 0.2f, level: -20),
        ReverbPreset.Quarry => Outdoors(metres: 35, decay: 2, hardness: 0.7f, level: -12),
        ReverbPreset.Plain => Outdoors(metres: 70, decay: 0.9f, hardness: 0.3f, level: -28),
        ReverbPreset.ParkingLot => Space(metres: 12, decay: 1.8f, hardness: 1, level: -12),
        ReverbPreset.SewerPipe => Space(metres: 3, decay: 3, hardness: 0.3f, level: -4) with { Density = 10 },
        ReverbPreset.Underwater => Space(metres: 4, decay: 1.7f, hardness: 0.1f, level: -2) with { HFReference = 500 },
        ReverbPreset.Drugged => Space(metres: 3, decay: 8, hardness: 1, level: -4),
        ReverbPreset.Dizzy => Space(metres: 30, decay: 15, hardness: 0.6f, level: -5) with { Diffusion = 50 },
        ReverbPreset.Psychotic => Space(metres: 10, decay: 7, hardness: 0.9f, level: -3) with { Diffusion = 20, Density = 30 },
        _ => custom,
    };

    /// <summary>
    /// A room by its width, its decay in seconds, the hardness of its walls (0 to 1) and its level in decibels.
    /// </summary>
    private static Acoustics Space(float metres, float decay, float hardness, float level) => new()
    {
        Room = level * 100,
        RoomHF = (hardness - 1) * 2000,
        RoomLF = -400,
        DecayTime = decay,
        DecayHFRatio = hardness,
        ReflectionsDelay = metres / Audio.SPEED_OF_SOUND / 2,
        ReverbDelay = metres / Audio.SPEED_OF_SOUND / 4,
    };

    private static Acoustics Outdoors(float metres, float decay, float hardness, float level) =>
        Space(metres, decay, hardness, level) with { Reflections = 0, Reverb = -600, Diffusion = 40 };
}
