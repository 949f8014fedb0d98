/*
 * Runs the verb that the first argument names and hands it the remaining arguments. The assemblies
 * must be in the catalog before the verbs are created from it. The exit code is the verb's own, 2
 * for wrong usage, or 1 for the listed failures.
 */
using Quorvane.Desktop;
using Quorvane.Tools;

TypeCatalog.Add(ToolEngine.Assemblies);
List<IVerb> verbs = [.. TypeCatalog.CreateAll<IVerb>()];

if (args is [] or ["--help" or "-h"])
{
    Console.WriteLine("Usage: ./tool VERB ...");
    foreach (IVerb each in verbs)
        Console.WriteLine($"\n  {each.Name} {each.Arguments}\n      {each.Summary}");
    return args is [] ? UsageException.EXIT_CODE : 0;
}

// Declared outside the try, so that the handler can tell an unknown verb from a verb's wrong
// arguments.
IVerb? verb = verbs.Find(each => each.Name == args[0]);
try
{
    return verb?.Run(args[1..])
        ?? throw new UsageException($"no verb named \"{args[0]}\"{Spelling.Suggest(args[0], verbs.Select(each => each.Name))}");
}
catch (UsageException exception)
{
    Console.Error.WriteLine(exception.Message);
    Console.Error.WriteLine(verb is null ? "See ./tool --help." : $"Usage: ./tool {verb.Name} {verb.Arguments}");
    return UsageException.EXIT_CODE;
}
catch (Exception exception) when (exception is ContentException or HostException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine(exception.Message);
    return 1;
}
