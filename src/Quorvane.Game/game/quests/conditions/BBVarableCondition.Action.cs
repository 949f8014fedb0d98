namespace Quorvane.Game;

// How a blackboard's int is compared with a number, here and in the timelines' clips.
public sealed partial class BBVarableCondition
{
    public enum Action
    {
        More,
        Less,
        Equals,
        MoreEquals,
        LessEquals,
    }

    public static bool Compare(int variable, Action comparison, int value) => comparison switch
    {
        Action.More => variable > value,
        Action.Less => variable < value,
        Action.Equals => variable == value,
        Action.MoreEquals => variable >= value,
        Action.LessEquals => variable <= value,
        _ => false,
    };
}
