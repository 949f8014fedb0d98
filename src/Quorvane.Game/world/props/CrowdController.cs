namespace Quorvane.Game;

/// <summary>A crowd of copies of the character below it, standing in rows.</summary>
public sealed class CrowdController : Component, IChecked
{
    /// <summary>Metres along X after which a new row begins.</summary>
    public float Width = 100;

    /// <summary>Metres between neighbours, and between rows.</summary>
    public float Step = 2;

    /// <summary>Shows how many they are.</summary>
    public Label? CountLabel;

    private readonly Stack<SceneObject> m_Clones = new();

    private SceneObject Cop => field ??= Object.GetInChildren<Animator>()?.Object
        ?? throw Source.Error($"{Object.Path} needs a character with an Animator below it");

    public void Increase(int n)
    {
        for (int i = 0; i < n; i++)
        {
            float along = Step * (m_Clones.Count + 1);
            float row = MathF.Floor(along / Width);
            SceneObject clone = Cop.Clone(Object);
            clone.Transform.Position = Cop.Transform.Position + new Vector3(along - Width * row, 0, -Step * row);
            clone.Transform.Rotation = Quaternion.Identity;
            m_Clones.Push(clone);
        }
        ShowCount();
    }

    /// <summary>Removes up to that many copies, the newest first.</summary>
    public void Decrease(int n)
    {
        for (int i = 0; i < n && m_Clones.TryPop(out SceneObject? clone); i++)
            clone.Destroy();
        ShowCount();
    }

    public void EnableAnimations() => SetAnimated(true);

    public void DisableAnimations() => SetAnimated(false);

    public void Check(ContentCheck check)
    {
        if (Width <= 0)
            throw Source.Error("Width must be above 0");
        _ = Cop;
    }

    protected override void OnStart() => ShowCount();

    private void SetAnimated(bool animated) => Object.GetAllInChildren<Animator>().ForEach(each => each.Enabled = animated);

    private void ShowCount() => CountLabel?.Text = (m_Clones.Count + 1).ToStringInvariant();
}
