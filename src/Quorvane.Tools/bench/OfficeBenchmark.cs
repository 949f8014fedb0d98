namespace Quorvane.Tools;

/// <summary>All of a frame but its drawing, in the office with its people, wherever the player stands.</summary>
public sealed class OfficeBenchmark : IBenchmark
{
    private const int FRAMES = 1200;

    public string Name => "office";

    public IEnumerable<Figure> Run()
    {
        Visit.Start("Office");
        int people = Scenes.Active.FindAll<Skeleton>().Count;
        double milliseconds = Visit.Views().Max(_ => Measure.Milliseconds(GameLoop.Step, FRAMES));
        yield return new Figure($"The office with {people} people, update", milliseconds, "ms", AtMost: 2);
        double bytes = Visit.Views().Max(_ => Measure.Bytes(GameLoop.Step, FRAMES));
        yield return new Figure($"The office with {people} people, allocated", bytes, "B", AtMost: 4096);
    }
}
