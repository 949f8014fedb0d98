/*
 * Plays the film through by stepping the game loop until the player stops, and sets the film's
 * length against the median time of three such runs.
 */
namespace Quorvane.Tools;

/// <summary>Decodes the logo film from start to end.</summary>
public sealed class MovieBenchmark : IBenchmark
{
    public string Name => "movie";

    public IEnumerable<Figure> Run()
    {
        Movie logo = Assets.Load<Movie>("Logo");
        MoviePlayer player = new SceneObject("Screen").Add(new MoviePlayer { Movie = logo });
        double milliseconds = Measure.Milliseconds(PlayThrough, runs: 3);
        // A film of 10 seconds played in 4000 ms gives 10 * 1000 / 4000 = 2.5.
        yield return new Figure("Logo film", logo.Seconds * 1000 / milliseconds, "x real time", AtLeast: 2);

        void PlayThrough()
        {
            player.Play();
            while (player.IsPlaying)
                GameLoop.Step();
        }
    }
}
