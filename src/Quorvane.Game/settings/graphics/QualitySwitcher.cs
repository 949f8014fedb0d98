namespace Quorvane.Game;

/// <summary>Lets buttons step the engine's quality level, which stops at its ends.</summary>
public sealed class QualitySwitcher : Component
{
    public void IncreaseQuality() => Quality.Level++;

    public void DecreaseQuality() => Quality.Level--;
}
