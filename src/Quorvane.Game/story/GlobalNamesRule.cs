namespace Quorvane.Game;

/// <summary>
/// Checks that no two global blackboards of the main scene share a variable's name. A story knows a variable by its bare name, so
/// the second of the two would never be read or written by any story.
/// </summary>
public sealed class GlobalNamesRule : IContentRule
{
    public void Check(ContentCheck check)
    {
        if (check.FindScene(SceneController.MAIN_SCENE) is not { } main)
            return;
        Dictionary<string, GlobalBlackboard> owners = [];
        foreach (GlobalBlackboard board in main.FindAll<GlobalBlackboard>(includeInactive: true))
        {
            foreach (Variable variable in board.Variables)
            {
                if (owners.TryAdd(variable.Name, board))
                    continue;
                board.Source.Report($"the variable \"{variable.Name}\" is also on the global blackboard {owners[variable.Name].Name}, "
                    + "and stories would only ever see that one; give it a name of its own");
            }
        }
    }
}
