namespace Quorvane.Game;

/// <summary>On the main camera: the noise of a film, over the finished picture.</summary>
public sealed class SpecialNoise : MaterialEffect
{
    public Material? Noise;

    public override Material? Filter => Noise;

    protected override void OnStart() => Enabled = Noise is not null;
}
