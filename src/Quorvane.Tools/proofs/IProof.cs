namespace Quorvane.Tools;

/// <summary>
/// A long check that the game holds up under abuse, for ./tool prove. Every class that implements this is offered. A trial is
/// named by its number, which is also its seed, so a failure can be repeated alone with --from=N --trials=1.
/// </summary>
public interface IProof
{
    /// <summary>The word that picks it on the command line.</summary>
    string Name { get; }

    string Summary { get; }

    /// <summary>How many trials a full run makes; CI runs a few of them.</summary>
    int Trials { get; }

    /// <summary>Makes the trials numbered from <paramref name="first"/> on and writes each failure with what repeats it.</summary>
    /// <returns>How many failed.</returns>
    int Run(int first, int count, TextWriter report);
}
