/*
 * Completes a quest step when a whole number on a global blackboard meets a comparison read from
 * the quest's text. Parse builds the step, and its first update looks the number up and listens to
 * it. OnUpdate then compares it each time, so a completed step can open again. The change event
 * only refreshes the views, until OnDisable ends the listening.
 */
using System.Globalization;

namespace Quorvane.Game;

/// <summary>A whole number on a global blackboard compares with a value. The step shows its progress, as in "2/5".</summary>
public sealed class BBVarableCondition : Condition, IChecked
{
    private const string USUAL_BOARD = "GlobalVariables";

    /// <summary>The sign of each <see cref="Action"/>.</summary>
    public static readonly string[] OpStr = [">", "<", "==", ">=", "<="];

    /// <summary>The description stands alone, for a number that marks a stage and counts nothing.</summary>
    public bool HideCount;

    private Variable<int>? m_Variable;

    /// <summary>
    /// The order must match OpStr, since Info and Parse convert by index: "&gt;=" stands at 3,
    /// which is MoreEquals.
    /// </summary>
    public enum Action
    {
        More,
        Less,
        Equals,
        MoreEquals,
        LessEquals,
    }

    public string GlobalBb { get; init; } = USUAL_BOARD;

    public required string Variable { get; init; }

    public Action Op { get; init; }

    public int Value { get; init; }

    public override string Info => $"Variable {OpStr[(int)Op]} value.";

    /// <summary>
    /// Once complete, the target stands on both sides, so a count of 7 against "&gt;= 5" reads 5/5.
    /// Before OnInit has run, the variable is looked up on each call, and a missing one shows as 0.
    /// </summary>
    public override string FullDescription =>
        HideCount ? Description : $"{Description} {(Complete ? Value : (m_Variable ?? FindVariable())?.Value ?? 0)}/{Value}";

    public static bool Compare(int left, Action op, int right) => op switch
    {
        Action.More => left > right,
        Action.Less => left < right,
        Action.Equals => left == right,
        Action.MoreEquals => left >= right,
        Action.LessEquals => left <= right,
        _ => false,
    };

    /// <summary>Reads "Served >= 5", or with another blackboard than the usual one, "DateTime.Day > 6".</summary>
    internal static BBVarableCondition Parse(Node node)
    {
        // The blanks are needed: "Served>=5" is a single part and is refused. Testing the sign
        // here keeps IndexOf below from giving -1.
        if (node.AsText().Split(' ', StringSplitOptions.RemoveEmptyEntries) is not [string path, string sign, string number]
            || !OpStr.Contains(sign)
            || !int.TryParse(number, CultureInfo.InvariantCulture, out int value))
        {
            throw node.Error($"expected a variable, one of {string.Join(' ', OpStr)} and a whole number, as in \"Served >= 5\"");
        }
        // Only the first dot splits, so "A.B.C" means the variable "B.C" on the blackboard "A".
        string[] names = path.Split('.', 2);
        return new BBVarableCondition
        {
            GlobalBb = names.Length > 1 ? names[0] : USUAL_BOARD,
            Variable = names[^1],
            Op = (Action)Array.IndexOf(OpStr, sign),
            Value = value,
        };
    }

    void IChecked.Check(ContentCheck check)
    {
        // A check of single files has not built the scene that holds the blackboards.
        check.FindScene(SceneController.MAIN_SCENE);
        List<GlobalBlackboard> boards = [.. check.All<GlobalBlackboard>().Select(found => found.Value)];
        GlobalBlackboard board = boards.Find(each => each.Name == GlobalBb)
            ?? throw Source.Unknown("global blackboard", GlobalBb, boards.Select(each => each.Name));
        if (board.Find<int>(Variable) is null)
            throw Source.Unknown($"whole number on {GlobalBb}", Variable, board.Variables.Select(each => each.Name));
    }

    protected override void OnInit()
    {
        m_Variable = FindVariable();
        if (m_Variable is null)
            Source.Report($"{GlobalBb} has no whole number named {Variable}, so this step stays open");
        else
            m_Variable.ValueChanged += ValueChanged;
    }

    protected override void OnDisable()
    {
        // Null if the step was never updated, as when a quest ends before a sequence reaches it.
        m_Variable?.ValueChanged -= ValueChanged;
        m_Variable = null;
    }

    protected override void OnUpdate()
    {
        if (m_Variable is not null)
            Complete = Compare(m_Variable.Value, Op, Value);
    }

    private Variable<int>? FindVariable() => GlobalBlackboard.Named(GlobalBb)?.Find<int>(Variable);

    /// <summary>
    /// Complete still holds the last update's result here; Condition.Update itself announces when
    /// that flips.
    /// </summary>
    private void ValueChanged(string name, object? value, object? last)
    {
        if (!Complete)
            Changed();
    }
}
