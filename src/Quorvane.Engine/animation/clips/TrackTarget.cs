namespace Quorvane.Engine;

/// <summary>What a clip's track drives. Tracks of different clips with equal targets blend with each other.</summary>
internal abstract record TrackTarget
{
    /// <summary>How many numbers make up its value.</summary>
    public virtual int Width => 1;

    /// <exception cref="ContentException">The animator has no such thing.</exception>
    public abstract TrackBinding Bind(Animator animator, SourceLocation source);

    protected static SceneObject Find(Animator animator, string path, SourceLocation source) => animator.Object.Find(path)
        ?? throw source.Error($"there is no \"{path}\" below the animator of {animator.Object.Path} ({animator.Source})");
}

/// <summary>A track's target, found on one animator.</summary>
/// <param name="ReadRest">Gives the value that stands while no clip drives it.</param>
internal sealed record TrackBinding(Action<Span<float>> ReadRest, Action<ReadOnlySpan<float>> Write);

/// <summary>A float parameter, through which a clip speaks to code.</summary>
internal sealed record ParameterTarget(AnimationName Name) : TrackTarget
{
    public override TrackBinding Bind(Animator animator, SourceLocation source)
    {
        if (!animator.Has(Name))
            throw source.Unknown("parameter", Name.Text, animator.DeclaredParameters.Select(each => each.Name.Text));
        float initial = animator.DeclaredParameters.First(each => each.Name == Name).Default;
        return new TrackBinding(rest => rest[0] = initial, value => animator.Set(Name, value[0]));
    }
}

/// <summary>A property of an object at or below the animator, or of one of its components.</summary>
internal sealed record PropertyTarget(string Path, AnimatedProperty Property) : TrackTarget
{
    public override int Width => Property.Width;

    public override TrackBinding Bind(Animator animator, SourceLocation source) =>
        Property.Bind(Find(animator, Path, source), source);
}

/// <summary>The weight of a blend shape of a mesh at or below the animator.</summary>
internal sealed record BlendShapeTarget(string Path, string Shape) : TrackTarget
{
    public override TrackBinding Bind(Animator animator, SourceLocation source)
    {
        SceneObject holder = Find(animator, Path, source);
        SkinnedRenderer renderer = holder.Get<SkinnedRenderer>() ?? throw source.Error($"{holder.Path} has no SkinnedRenderer");
        string[] shapes = [.. renderer.Mesh?.BlendShapes.Select(shape => shape.Name) ?? []];
        if (!shapes.Contains(Shape))
            throw source.Unknown("blend shape", Shape, shapes);
        return new TrackBinding(
            rest => rest[0] = renderer.BlendWeights.GetValueOrDefault(Shape),
            value => renderer.BlendWeights[Shape] = value[0]);
    }
}
