using System.Collections;

namespace Quorvane.Game;

/// <summary>Tweens. Each is a routine for the caller to start; stopping it leaves things where they are and never completes.</summary>
public static class Actions
{
    public delegate void CompleteDelegate();

    public static IEnumerator Move(Transform transform, Vector3 target, float time, CompleteDelegate? complete = null) =>
        Slide(() => transform.Position, position => transform.Position = position, target, time, complete);

    public static IEnumerator MoveLocal(Transform transform, Vector3 target, float time, CompleteDelegate? complete = null) =>
        Slide(() => transform.LocalPosition, position => transform.LocalPosition = position, target, time, complete);

    public static IEnumerator SmoothDamp(Transform transform, Vector3 target, float smoothTime, CompleteDelegate? complete = null)
    {
        // The approach is endless and can stall on rounding, so a hair's breadth counts as there.
        const float ARRIVED = 1e-4f;
        Vector3 velocity = Vector3.Zero;
        while (!transform.LocalPosition.Approximately(target) && Vector3.Distance(transform.LocalPosition, target) > ARRIVED)
        {
            transform.LocalPosition = Maths.Spring(transform.LocalPosition, target, ref velocity, smoothTime, Time.Delta);
            yield return null;
        }
        transform.LocalPosition = target;
        complete?.Invoke();
    }

    public static IEnumerator SmoothRotate(Transform transform, Vector3 euler, float time, CompleteDelegate? complete = null) =>
        SmoothRotate(transform, Rotations.FromEuler(euler), time, complete);

    public static IEnumerator SmoothRotate(Transform transform, Quaternion target, float time, CompleteDelegate? complete = null)
    {
        const float SAME = 0.999999f;
        Quaternion start = transform.Rotation;
        // A quaternion and its negative are one rotation.
        for (float timer = 0; MathF.Abs(Quaternion.Dot(transform.Rotation, target)) <= SAME; timer += Time.Delta)
        {
            transform.Rotation = Quaternion.Lerp(start, target, Progress(timer, time));
            yield return null;
        }
        complete?.Invoke();
    }

    /// <summary>Fades the graphics and renderers in and below an object. What shares a renderer's material fades with it.</summary>
    public static IEnumerator SetAlpha(
        SceneObject target, float fromAlpha, float toAlpha, float time, CompleteDelegate? complete = null)
    {
        List<Graphic> graphics = target.GetAllInChildren<Graphic>();
        List<Material> materials =
            [.. target.GetAllInChildren<Renderer>().Where(each => each.SubMeshCount > 0).Select(FadedMaterial)];
        float alpha = fromAlpha;
        for (float timer = 0; alpha != toAlpha; timer += Time.Delta)
        {
            alpha = float.Lerp(fromAlpha, toAlpha, Progress(timer, time));
            foreach (Material material in materials)
                material.Color = material.Color.WithAlpha(alpha);
            foreach (Graphic graphic in graphics)
                graphic.Alpha = alpha;
            yield return null;
        }
        complete?.Invoke();

        // The plain material stands for "none", and the whole world shares it.
        static Material FadedMaterial(Renderer renderer) =>
            renderer.MaterialOf(0) == Material.Plain ? renderer.OwnMaterial() : renderer.MaterialOf(0);
    }

    /// <summary>Reports a number on its way, in real time, as (value, false), and at the end as (to, true).</summary>
    public static IEnumerator Lerp(float from, float to, float time, Action<float, bool> callback)
    {
        float value = from;
        float timer = 0;
        while (!Maths.Approximately(value, to))
        {
            value = float.Lerp(from, to, Progress(timer, time));
            timer += Time.RealDelta;
            callback(value, false);
            yield return null;
        }
        callback(to, true);
    }

    private static IEnumerator Slide(Func<Vector3> get, Action<Vector3> set, Vector3 target, float time, CompleteDelegate? complete)
    {
        Vector3 start = get();
        float timer = 0;
        while (timer <= time)
        {
            set(Vector3.Lerp(start, target, Progress(timer, time)));
            timer += Time.Delta;
            yield return null;
        }
        set(target);
        complete?.Invoke();
    }

    private static float Progress(float timer, float time) => time > 0 ? Maths.Clamp01(timer / time) : 1;
}
