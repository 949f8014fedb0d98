namespace Quorvane.Engine;

/// <summary>Lets at most one of the toggles under its object be on. The player cannot switch off the one that is on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Its toggles, hidden ones too.</summary>
    public IEnumerable<Toggle> Toggles =>
        Object.GetAllInChildren<Toggle>(includeInactive: true).Where(toggle => toggle.Group == this);
}
