namespace Quorvane.Tools;

/// <summary>Makes one kind of generated, committed content. Every class that implements this is run.</summary>
public interface IContentStep
{
    /// <summary>What it makes, in a word: "stories".</summary>
    string Name { get; }

    /// <exception cref="ContentException">A source is faulty, or a program that the step needs is missing.</exception>
    void Build(string contentFolder);
}

/// <summary>Rebuilds the content that is generated and committed.</summary>
public sealed class ContentVerb : IVerb
{
    private readonly List<IContentStep> m_Steps = [.. TypeCatalog.CreateAll<IContentStep>()];

    public string Name => "content";

    public string Arguments => $"[{string.Join('|', m_Steps.Select(step => step.Name))}]...";

    public string Summary => "Rebuilds what is generated and committed; all of it unless some is named.";

    public int Run(string[] arguments)
    {
        if (arguments.Except(m_Steps.Select(step => step.Name)).FirstOrDefault() is { } unknown)
            throw new UsageException($"nothing is generated under the name \"{unknown}\"");
        foreach (IContentStep step in m_Steps.Where(step => arguments is [] || arguments.Contains(step.Name)))
        {
            Console.Error.WriteLine($"Building {step.Name}...");
            ToolEngine.StartWindowless();
            step.Build(ContentFiles.ShippedFolder);
        }
        return 0;
    }
}
