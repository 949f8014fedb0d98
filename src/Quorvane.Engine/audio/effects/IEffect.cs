namespace Quorvane.Engine;

/// <summary>Changes a stereo signal at the mixer's rate, block by block.</summary>
internal interface IEffect
{
    /// <summary>The longest time, in seconds, for which it can be silent and then sound again with no new input.</summary>
    float Memory { get; }

    void Process(Span<Vector2> block);
}
