namespace Quorvane.Game;

/// <summary>Saves know these assets by name, so one that is written in place would be lost on loading.</summary>
public sealed class NamedAssetsRule : IContentRule
{
    public void Check(ContentCheck check)
    {
        foreach ((BalanceObject asset, SourceLocation source, _) in check.All<BalanceObject>())
        {
            bool isSaved = asset is Quest or NpcPage or NpcInfo or Bill or Buff
                or InvestigationInfo or InventoryItem or Email or Directive or ResearchAction;
            if (isSaved && asset.AssetName.Length == 0)
                source.Report($"this {asset.GetType().Name} needs a name; list it in a file under data/ and name it here");
        }
    }
}
