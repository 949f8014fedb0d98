namespace Quorvane.Engine;

/// <summary>A component, an asset or a piece of their data that can tell more about itself than reading it did.</summary>
public interface IChecked
{
    /// <summary>
    /// Called by the content check only, when all is built and nothing is created or running. Report a fault by throwing a
    /// <see cref="ContentException"/>, or several with <see cref="SourceLocation.Report"/>.
    /// </summary>
    void Check(ContentCheck check);
}

/// <summary>A check that looks across the whole content. Every class that implements this is run.</summary>
public interface IContentRule
{
    void Check(ContentCheck check);
}
