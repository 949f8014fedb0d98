namespace Quorvane.Game;

/// <summary>Hands the "GameOver" blackboard to the last screen and to analytics, and starts anew at a key press.</summary>
public sealed class GameOverController : Component
{
    public const string BLACKBOARD = "GameOver";

    /// <summary>
    /// Real seconds in which keys do nothing, so that a press meant for the last line of talk does not skip the ending.
    /// </summary>
    public float KeyDelay;

    private float m_Shown;

    protected override void OnStart()
    {
        if (GlobalBlackboard.Named(BLACKBOARD) is not { } board)
        {
            Log.Error($"There is no global blackboard \"{BLACKBOARD}\"", this);
            return;
        }

        var animator = Object.Require<Animator>();
        OrderedDictionary<string, object> figures = [];
        foreach (Variable variable in board.Variables.Where(each => each.BoxedValue is int or bool or float))
        {
            figures[variable.Name] = variable.BoxedValue!;
            if (animator.Has(variable.Name))
                animator.Set(variable.Name, Convert.ToSingle(variable.BoxedValue));
        }
        Analytics.CustomEvent("game_over", figures);
    }

    protected override void OnUpdate()
    {
        m_Shown += Time.RealDelta;
        if (m_Shown < KeyDelay || !Input.AnyPressed)
            return;
        Object.Active = false;
        SaveLoadManager.Instance?.ReloadGame();
    }
}
