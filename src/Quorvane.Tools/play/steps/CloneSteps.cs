/*
 * Plays the clone console by reading numbers off its labels and clicking its buttons. Build
 * empties the vat, reads the demands of each order once, then alternates between scoring every
 * choice of samples against every order and buying more. As soon as a choice reaches the game's
 * pass mark, Grow selects its order, ticks its samples and loads them. Demands and samples are
 * arrays matched by position, so both must list the characteristics in the same order.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Quorvane.Game.Minigames;

namespace Quorvane.Tools;

/// <summary>Plays clone building from what its screen shows.</summary>
public static class CloneSteps
{
    private const int MOST_PURCHASES = 6;

    /// <summary>Buys samples until some of them would pass for an order, ticks those, and grows the clone.</summary>
    [Step("build a clone")]
    public static void Build(Play play)
    {
        play.WaitWhile(() => Scenes.FindFirst<ClonesMinigame>() is { MainScreen.Active: true } ? null : "the clone console is not up");
        ClonesMinigame game = Scenes.FindFirst<ClonesMinigame>()!;
        // Has to come first: Grow counts ticked rows from zero, and a row left ticked at the top
        // could be pressed again and so unticked.
        Untick(play, game);
        List<(Button Order, int[] Demands)> orders = [.. game.ProfessionsArray.Select(order => (order, ReadDemands(play, game, order)))];

        for (int purchases = 0; purchases <= MOST_PURCHASES; purchases++)
        {
            List<int[]> samples = [.. Rows(game).Select(ReadSample)];
            // Pairs each order with each choice of samples; three samples and two slots give six
            // choices, three single and three double. With no samples there are no pairs, and the
            // default entry with a null choice keeps MaxBy from throwing, so the loop goes on to
            // buy.
            var best = orders
                .SelectMany(order => Choices(samples, game.SlotsCount), (order, choice) => (order, choice))
                .DefaultIfEmpty()
                .MaxBy(each => each.choice is null ? 0 : Score(game, each.order.Demands, each.choice));
            if (best.choice is not null && Score(game, best.order.Demands, best.choice) >= game.FailIfLess)
            {
                Grow(play, game, best.order.Order, best.choice);
                return;
            }
            Press(play, game.BuyButton);
        }
        throw new StepFailure($"no clone passes after {MOST_PURCHASES} purchases");
    }

    private static void Grow(Play play, ClonesMinigame game, Button order, List<int[]> samples)
    {
        // Reading the demands left the last order read on screen, so the chosen one is selected
        // again unless its button cannot be pressed.
        if (order.Interactable)
            Press(play, order);
        // Ticked rows move to the top, so each sample is looked for anew below them.
        foreach ((int ticked, int[] sample) in samples.Index())
            Press(play, Rows(game).Skip(ticked).First(row => ReadSample(row).SequenceEqual(sample)));
        Press(play, game.LoadButton);
    }

    /// <summary>Takes out of the vat whatever is in it already, as after a load: ticked samples head the list, and the line
    /// above it counts them.</summary>
    private static void Untick(Play play, ClonesMinigame game)
    {
        for (int tries = 0; Ticked(game) > 0; tries++)
        {
            if (tries > game.SlotsCount)
                throw new StepFailure("the samples in the vat do not come out");
            Press(play, Rows(game)[0]);
        }
    }

    /// <summary>
    /// Takes the first run of digits in the label, so "2/3" would give 2. A label without digits
    /// makes the parse throw.
    /// </summary>
    private static int Ticked(ClonesMinigame game) =>
        int.Parse(Regex.Match(game.SlotsCountText.Object.Require<Label>().Text, "[0-9]+").Value, CultureInfo.InvariantCulture);

    private static void Press(Play play, Button button) =>
        PointerSteps.Click(play, () => Targets.Reach(play, () => [button.Object], () => $"{button.Object.Path} is not shown"));

    private static List<Button> Rows(ClonesMinigame game) => game.CharacteristicsArray.Object.GetAllInChildren<Button>();

    private static int Number(SceneObject row, string label) => int.Parse(row.Find(label)!.Require<Label>().Text);

    /// <summary>
    /// An order's demands show only while it is selected, so they are copied into an array before
    /// the next order is pressed. Sorting by key fixes the positions that Score relies on.
    /// </summary>
    private static int[] ReadDemands(Play play, ClonesMinigame game, Button order)
    {
        if (order.Interactable)
            Press(play, order);
        return [.. game.Personality.OrderBy(row => row.Key).Select(row => Number(row.Value, "Value1"))];
    }

    /// <summary>
    /// A hidden cell counts as 0 rather than being skipped, which keeps later values in place: 2,
    /// hidden, -1 reads as [2, 0, -1]. Cells without a "Value" child are left out.
    /// </summary>
    private static int[] ReadSample(Button row) =>
        [.. row.Object.Children.Where(cell => cell.Find("Value") is not null).Select(cell => cell.Active ? Number(cell, "Value") : 0)];

    /// <summary>Every way to pick from one to that many samples.</summary>
    private static IEnumerable<List<int[]>> Choices(List<int[]> samples, int most) => most == 0
        ? []
        : samples.SelectMany((first, i) => Choices(samples[(i + 1)..], most - 1).Prepend([]).Select(rest => (List<int[]>)[first, .. rest]));

    /// <summary>
    /// Sums each characteristic over the samples and raises a negative sum to 0 before comparing.
    /// For a demand of 3, samples of 2 and -4 give 0, which is off by 3. An exact match earns
    /// ValueScore, a miss within the limit ValueLimitScore, and a wider one nothing.
    /// </summary>
    private static int Score(ClonesMinigame game, int[] demands, List<int[]> samples) => demands
        .Select((demand, i) => Math.Abs(Math.Max(samples.Sum(sample => sample[i]), 0) - demand))
        .Sum(off => off == 0 ? game.ValueScore : off <= game.CharacteristicValueLimit ? game.ValueLimitScore : 0);
}
