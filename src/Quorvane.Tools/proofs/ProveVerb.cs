/*
 * Turns command-line arguments into runs of the chosen proofs and an exit code. Run checks names
 * and options before it starts a proof, so a mistyped one throws at once. Each proof then returns
 * its count of failed trials, and Run sums these.
 */
namespace Quorvane.Tools;

/// <summary>Runs the long checks that the game neither traps the player nor loses a save, and names each failure's trial.</summary>
public sealed class ProveVerb : IVerb
{
    private readonly List<IProof> m_Proofs = [.. TypeCatalog.CreateAll<IProof>()];

    public string Name => "prove";

    public string Arguments => $"[{string.Join('|', m_Proofs.Select(proof => proof.Name))}]... [--trials=N] [--from=N]";

    public string Summary => "Runs each proof in full, or N of its trials from trial --from, and fails when any trial fails.";

    public int Run(string[] arguments)
    {
        var names = arguments.Where(argument => !argument.StartsWith("--")).ToList();
        if (names.Except(m_Proofs.Select(proof => proof.Name)).FirstOrDefault() is { } unknown)
            throw new UsageException($"no proof named \"{unknown}\"");
        int? trials = Number(arguments, "--trials=", least: 1);
        int first = Number(arguments, "--from=", least: 0) ?? 0;
        if (arguments.FirstOrDefault(argument => argument.StartsWith("--") && !argument.StartsWith("--trials=")
                && !argument.StartsWith("--from=")) is { } option)
            throw new UsageException($"no option {option}");

        int failed = 0;
        // No names selects every proof. They run in m_Proofs order, whatever order the arguments
        // give, and a name given twice runs once.
        foreach (IProof proof in m_Proofs.Where(each => names is [] || names.Contains(each.Name)))
        {
            // Without --trials the proof's full count still applies from --from: a proof of 100
            // trials with --from=40 runs 40 to 139.
            int count = trials ?? proof.Trials;
            Console.WriteLine($"== {proof.Name}: trials {first} to {first + count - 1}");
            int failures = proof.Run(first, count, Console.Out);
            Console.WriteLine($"{proof.Name}: {count - failures} of {count} held");
            failed += failures;
        }
        return failed > 0 ? 1 : 0;
    }

    private static int? Number(string[] arguments, string prefix, int least)
    {
        // The last of repeated options wins; null means absent, so the caller picks the default.
        if (arguments.LastOrDefault(argument => argument.StartsWith(prefix)) is not { } argument)
            return null;
        return int.TryParse(argument[prefix.Length..], out int number) && number >= least
            ? number
            : throw new UsageException($"{prefix.TrimEnd('=')} takes a whole number of at least {least}");
    }
}
