namespace Quorvane.Game;

/// <summary>A component that tells what its object is called on screen.</summary>
public interface IDisplayName
{
    /// <summary>A string id, or a text with ids in it.</summary>
    string DisplayName { get; }
}
