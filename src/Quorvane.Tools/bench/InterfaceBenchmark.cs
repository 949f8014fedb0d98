/*
 * Builds a scroll view on a canvas and times two pieces of work on it, each ending in one step of
 * the game loop: filling it with new rows, and hiding and showing it. The steady figures come last
 * and measure the list as those left it, open and with its 200 rows.
 */
namespace Quorvane.Tools;

/// <summary>A window with a long list: opening it for the first time and again, and showing it.</summary>
public sealed class InterfaceBenchmark : IBenchmark
{
    private const int ROWS = 200;
    private const int RUNS = 30;
    private const double FRAME_MILLISECONDS = 1000.0 / 60;

    public string Name => "interface";

    public IEnumerable<Figure> Run()
    {
        var canvas = new SceneObject("Canvas");
        canvas.Add<Canvas>();
        SceneObject list = Assets.Load<Prefab>("ui/ScrollView").Instantiate(canvas);
        SceneObject content = list.Require<ScrollView>().Content.Object;
        SceneObject template = Assets.Load<Prefab>("ui/Row").Instantiate();
        template.Add<Button>();
        Input.Post(InputEvent.MouseMove(Screen.Size / 2));
        GameLoop.Step();

        // Must come before the next figure, whose warm-up runs Rebuild repeatedly and leaves
        // nothing to compile.
        yield return new Figure($"Interface: {ROWS} new rows, while the code is still compiling", Measure.Once(Rebuild), "ms");
        double rebuilding = Measure.Milliseconds(Rebuild, RUNS);
        yield return new Figure($"Interface: a window makes and shows {ROWS} new rows", rebuilding, "ms", FRAME_MILLISECONDS);
        yield return new Figure("Interface: it closes and opens again", Measure.Milliseconds(Reopen), "ms", AtMost: 4);
        yield return new Figure("Interface: a steady frame of it", Measure.Milliseconds(GameLoop.Step), "ms", AtMost: 1);
        yield return new Figure("Interface: allocation in a steady frame", Measure.Bytes(GameLoop.Step), "bytes", AtMost: 0);

        void Rebuild()
        {
            // The children are copied to a list first, as destroying a row changes the collection
            // being walked.
            content.Children.ToList().ForEach(row => row.DestroyNow());
            for (int row = 0; row < ROWS; row++)
                template.Clone(content).GetInChildren<Label>()!.Text = $"Form {row}, <b>returned</b> for want of a signature";
            GameLoop.Step();
        }

        // The rows stay, so this costs only the switching off and on and the frame after it.
        void Reopen()
        {
            list.Active = false;
            list.Active = true;
            GameLoop.Step();
        }
    }
}
