using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Engine;

/// <summary>What scene objects and components share: they can be destroyed while references to them remain.</summary>
public abstract class SceneEntity
{
    /// <summary>Where content last described this.</summary>
    public SourceLocation Source { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Destruction was asked for. From then on it is not enabled, started or updated.</summary>
    internal bool IsDoomed { get; set; }

    /// <summary>Destroys this at the end of the frame; an object takes its components and children with it.</summary>
    public void Destroy() => Lifecycle.Doom(this);

    /// <summary>Destroys this inside the call.</summary>
    public void DestroyNow() => Lifecycle.DestroyNow(this);
}

/// <summary>The one test for a reference that can outlive its scene: destroyed things count as none.</summary>
public static class Existence
{
    public static bool Exists([NotNullWhen(true)] this SceneEntity? entity) => entity is { IsDestroyed: false };

    public static bool Exists([NotNullWhen(true)] this Transform? transform) => transform is { Object.IsDestroyed: false };

    /// <summary>The entity, or null when it is destroyed; for use before <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? entity) where T : SceneEntity => entity.Exists() ? entity : null;
}
