/*
 * Measures the step of the game loop twice over a growing crowd of spinning, drawn boxes and
 * reports the ratio. AddObjects adds to what is there already, so the second timing includes the
 * first boxes. The allocation figure is taken last, with the whole crowd in place.
 */
namespace Quorvane.Tools;

/// <summary>How the cost of a frame grows with the number of moving, drawn objects.</summary>
public sealed class SceneBenchmark : IBenchmark
{
    private const int FEW = 500;

    public string Name => "scenes";

    public IEnumerable<Figure> Run()
    {
        new SceneObject("Camera").Add<Camera>().Transform.Position = new Vector3(0, 0, -40);
        Mesh box = new ContentReader().Read<Mesh>(YamlFile.Parse("[Box: 1]", Name));

        AddObjects(FEW, box);
        double few = Measure.Milliseconds(GameLoop.Step, runs: 1000);
        // 500 * 9 = 4500 more beside the first 500 makes 5000, ten times as many.
        AddObjects(FEW * 9, box);
        double many = Measure.Milliseconds(GameLoop.Step, runs: 1000);

        yield return new Figure($"Update of {FEW} moving objects", few, "ms");
        // Cost in step with the count would give 10.
        yield return new Figure("Update of ten times as many", many / few, "times", AtMost: 12);
        yield return new Figure("Allocated in such a frame", Measure.Bytes(GameLoop.Step), "bytes", AtMost: 0);
    }

    private static void AddObjects(int count, Mesh mesh)
    {
        for (int i = 0; i < count; i++)
        {
            var each = new SceneObject("Box");
            each.Transform.Position = new Vector3(Chance.Range(-10f, 10f), Chance.Range(-10f, 10f), 0);
            each.Add(new MeshRenderer { Mesh = mesh });
            each.Add<BenchmarkSpinner>();
        }
    }

    private sealed class BenchmarkSpinner : Component
    {
        protected override void OnUpdate() => Transform.LocalRotation *= Rotations.FromYaw(90 * Time.Delta);
    }
}
