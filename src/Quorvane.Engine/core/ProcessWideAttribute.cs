namespace Quorvane.Engine;

/// <summary>Marks a static field, or a class's statics, as a cache that holds nothing of a run and outlives it.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field)]
public sealed class ProcessWideAttribute : Attribute;
