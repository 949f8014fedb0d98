using Quorvane.Game;

namespace Quorvane.Tools;

/// <summary>All of a frame but its drawing, in every game scene with its people, wherever the player stands.</summary>
public sealed class UpdateBenchmark : IBenchmark
{
    private const int FRAMES = 600;

    public string Name => "update";

    public IEnumerable<Figure> Run()
    {
        foreach (string scene in Scenes.Names.Where(SceneController.IsGameScene).ToList())
        {
            Visit.Start(scene);
            int people = Scenes.Active.FindAll<Skeleton>().Count;
            double milliseconds = Visit.Views().Max(_ => Measure.Milliseconds(GameLoop.Step, FRAMES));
            yield return new Figure($"update: {scene} with {people} people", milliseconds, "ms", AtMost: 2);
            // On average, since now and then somebody sets about something new.
            double bytes = Visit.Views().Max(_ => Measure.Bytes(GameLoop.Step, FRAMES));
            yield return new Figure($"update: {scene}, allocated on average", bytes, "B", AtMost: 4096);
        }
    }
}
