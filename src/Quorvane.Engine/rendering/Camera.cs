namespace Quorvane.Engine;

/// <summary>Looks along its object's +Z. Of the cameras that are running, the <see cref="Main"/> one fills the screen.</summary>
public sealed class Camera : Component
{
    /// <summary>The angle from the picture's bottom to its top, in degrees.</summary>
    public float FieldOfView = 35;
    /// <summary>Metres from which and up to which it sees.</summary>
    public float Near = 0.3f;
    public float Far = 150;
    /// <summary>The layers it shows.</summary>
    public LayerMask Layers = LayerMask.All;
    /// <summary>The highest wins; among equals, the one that has run longest.</summary>
    public int Priority;

    /// <summary>Raised just before each picture that this camera takes: the last moment to record a command buffer.</summary>
    public event Action? Drawing;

    /// <summary>The camera that draws, if any is running.</summary>
    public static Camera? Main => Stage.MainCamera;

    /// <summary>Replayed in this order after the scene and before the image effects.</summary>
    public List<CommandBuffer> CommandBuffers { get; } = [];

    /// <summary>The image effects on its object that are running.</summary>
    public List<ImageEffect> Effects { get; } = [];

    public float Aspect => Screen.Width / (float)Math.Max(Screen.Height, 1);

    /// <summary>Half the width and height of the view at a distance of one metre.</summary>
    public Vector2 Spread => new Vector2(Aspect, 1) * MathF.Tan(FieldOfView * Maths.TO_RADIANS / 2);

    /// <summary>From the world to clip space, whose depth runs from -1 at the near plane to 1 at the far one.</summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            Vector2 zoom = Vector2.One / Spread;
            var projection = new Matrix4x4(
                zoom.X, 0, 0, 0,
                0, zoom.Y, 0, 0,
                0, 0, (Far + Near) / (Far - Near), 1,
                0, 0, -2 * Far * Near / (Far - Near), 0);
            Matrix4x4 turn = Matrix4x4.CreateFromQuaternion(Transform.Rotation.Inverse());
            return Matrix4x4.CreateTranslation(-Transform.Position) * turn * projection;
        }
    }

    /// <summary>The running effect of a kind, if there is one.</summary>
    public T? Effect<T>() where T : ImageEffect
    {
        foreach (ImageEffect effect in Effects)
        {
            if (effect is T match)
                return match;
        }
        return null;
    }

    /// <summary>
    /// X and y from 0 to 1 across the picture from its bottom left; z is the depth in metres, negative behind the camera.
    /// </summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        Vector3 seen = Transform.Rotation.Inverse().Rotate(point - Transform.Position);
        float depth = MathF.CopySign(MathF.Max(MathF.Abs(seen.Z), 1e-6f), seen.Z);
        return new Vector3((seen.XY() / (Spread * depth) + Vector2.One) / 2, seen.Z);
    }

    /// <summary>As <see cref="WorldToViewport"/>, with x and y in pixels.</summary>
    public Vector3 WorldToScreen(Vector3 point) => WorldToViewport(point) * new Vector3(Screen.Size, 1);

    /// <summary>The point of the world at a pixel and a depth.</summary>
    public Vector3 ScreenToWorld(Vector3 point) => Transform.Position + Through(point.XY() / Screen.Size) * point.Z;

    /// <summary>The ray from the near plane through a pixel.</summary>
    public Ray ScreenRay(Vector2 pixel) =>
        new(ScreenToWorld(new Vector3(pixel, Near)), Through(pixel / Screen.Size).Normalized());

    /// <summary>From the eye to the point of the viewport at a depth of one metre.</summary>
    public Vector3 Through(Vector2 viewport) => Transform.Rotate(new Vector3((viewport * 2 - Vector2.One) * Spread, 1));

    internal void AnnounceDrawing() => Listeners.Raise(Drawing, static listener => listener());

    protected override void OnEnable() => Stage.Cameras.Add(this);

    protected override void OnDisable() => Stage.Cameras.Remove(this);
}
