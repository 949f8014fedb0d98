namespace Quorvane.Engine;

/// <summary>Cuts its object's children off at the rectangle's edges, for the eye and for the pointer.</summary>
public sealed class Mask : UiComponent;
