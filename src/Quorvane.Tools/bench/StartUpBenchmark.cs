using System.Diagnostics;

namespace Quorvane.Tools;

/// <summary>Times a new process from its start until it has shown its first frame in the window.</summary>
public sealed class StartUpBenchmark : IBenchmark
{
    private const int RUNS = 5;
    private const string FIRST_FRAME_SHOWN = "expect quit";

    public string Name => "start";

    public IEnumerable<Figure> Run()
    {
        yield break;
    }
}
