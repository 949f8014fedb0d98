using System.Xml.Linq;

namespace Quorvane.Game;

/// <summary>A component that keeps a record of its settings and can read them from the audio description file.</summary>
public abstract class AudioObject : Component
{
    /// <summary>The description's loader made the object, so the description places it.</summary>
    public bool CreatedOnRuntime { get; set; }

    /// <summary>The description places the object although the scene holds it.</summary>
    public bool CanMove { get; set; }

    public abstract void UpdateValues();

    /// <summary>Puts the record into effect.</summary>
    public abstract void LoadParams();

    /// <summary>Brings the record up to date.</summary>
    public abstract void SaveParams();

    public abstract void LoadXElement(XElement? element);
}
