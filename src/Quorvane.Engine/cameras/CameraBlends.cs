namespace Quorvane.Engine;

/// <summary>How the picture passes from one virtual camera to another.</summary>
public sealed class CameraBlend
{
    /// <summary>The name of the outgoing camera's object; empty for any.</summary>
    public string From = "";

    /// <summary>The name of the incoming camera's object; empty for any.</summary>
    public string To = "";

    /// <summary>0 is a cut.</summary>
    public float Seconds = 1;

    /// <summary>The incoming camera's share over the blend, both from 0 to 1.</summary>
    public Curve Curve = Curve.EaseInOut;

    internal bool Joins(VirtualCamera from, VirtualCamera to) =>
        (From.Length == 0 || From == from.Object.Name) && (To.Length == 0 || To == to.Object.Name);
}

/// <summary>A scene's own blends between its cameras.</summary>
public sealed class CameraBlends : DataAsset
{
    /// <summary>The first that fits is used.</summary>
    public List<CameraBlend> Blends = [];

    internal CameraBlend? Between(VirtualCamera from, VirtualCamera to) => Blends.Find(blend => blend.Joins(from, to));
}
