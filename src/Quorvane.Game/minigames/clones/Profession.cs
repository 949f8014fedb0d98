namespace Quorvane.Game.Minigames;

/// <summary>A post that a clone can be built for.</summary>
public sealed class Profession : BalanceObject
{
    /// <summary>Its name.</summary>
    public string Description = "";

    /// <summary>What it demands. A characteristic that is left out is demanded as 0.</summary>
    public Dictionary<ClonesMinigame.Characteristics, int> Values = [];

    /// <summary>A summary for authors.</summary>
    public string Preview
    {
        get
        {
            IEnumerable<string> lines = Enum.GetValues<ClonesMinigame.Characteristics>()
                .Select(each => Values.TryGetValue(each, out int value) ? $"\n{each} {value}" : $"\n{each}");
            string name = Localization.instance is null ? Description : LC.T(Description);
            return $"{name}\n{string.Concat(lines)}\n\nCount: {Values.Values.Sum()}\n";
        }
    }
}
