namespace Quorvane.Ink;

/// <summary>Where a path leads. One that leads nowhere is an error only when the story follows it.</summary>
internal sealed class Target(string path)
{
    public string Path { get; } = path;

    public int Address { get; private set; } = -1;

    /// <summary>The container that the path names, if it names one.</summary>
    public Container? Container { get; private set; }

    /// <summary>
    /// The innermost container that a jump lands in without passing its <see cref="Op.Enter"/>. None for a divert held in a
    /// variable, which counts a visit to what it names and to nothing round that.
    /// </summary>
    public Container? Within { get; private set; }

    public bool Exists => Address >= 0;

    /// <summary>Follows the path: from the root, or from the container it is written in when it starts with ".^".</summary>
    public Target Resolve(Container root, Container writtenIn, Instruction[] instructions)
    {
        bool relative = Path.StartsWith(".^", StringComparison.Ordinal);
        ReadOnlySpan<char> steps = relative ? Path.AsSpan(Math.Min(3, Path.Length)) : Path;
        Container? container = relative ? writtenIn : root;
        Container? within = null;
        int address = container.Start;
        foreach (Range range in steps.Split('.'))
        {
            ReadOnlySpan<char> step = steps[range];
            if (steps.IsEmpty)
                break;
            if (container == null || !TryStep(container, step, out address))
                return this;

            within = container;
            container = instructions[address].Op == Op.Enter ? (Container)instructions[address].Operand! : null;
        }

        Address = address;
        Container = container;
        Within = container?.Name == null ? within : null;
        return this;
    }

    /// <summary>Makes a jump land just inside the named container, so a knot that loops to itself counts one visit.</summary>
    public Target Inside()
    {
        if (Container is { Name: not null, Elements.Length: > 0 })
        {
            Address = Container.Start + 1;
            Within = Container;
        }

        return this;
    }

    private static bool TryStep(Container container, ReadOnlySpan<char> step, out int address)
    {
        if (step is "^")
            address = container.Parent?.Start ?? -1;
        else if (int.TryParse(step, out int index))
            address = (uint)index < container.Elements.Length ? container.Elements[index] : -1;
        else
            address = container.Find(step)?.Start ?? -1;
        return address >= 0;
    }
}
