namespace Quorvane.Game;

/// <summary>Keeps a parameter of an animator true while its object is selected.</summary>
public sealed class SelectionHandlerAnimator : Component, ISelectTarget
{
    public Animator? Animator;
    public string BoolName = "";

    void ISelectTarget.OnSelect() => Animator?.Set(BoolName, true);

    void ISelectTarget.OnDeselect() => Animator?.Set(BoolName, false);
}
