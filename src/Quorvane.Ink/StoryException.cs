namespace Quorvane.Ink;

/// <summary>A story file cannot be read, or a story was asked for, or tried, something impossible.</summary>
public sealed class StoryException(string message, Exception? cause = null) : Exception(message, cause);
