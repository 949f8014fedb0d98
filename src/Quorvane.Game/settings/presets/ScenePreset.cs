namespace Quorvane.Game;

/// <summary>A look for the camera, kept as a data asset.</summary>
public abstract class AbstractPreset : BalanceObject
{
    public abstract void Apply(SceneObject camera);

    public abstract void Capture(SceneObject camera);

    public abstract void ApplySceneBlend(SceneObject camera, ScenePreset target, float lerp);
}

/// <summary>The image effects of the scene that it is named after, or a look that a graph blends to.</summary>
public sealed class ScenePreset : AbstractPreset, IChecked
{
    public List<IComponentPreset> Presets = [];

    /// <summary>Gives the effects that <see cref="Presets"/> leaves out.</summary>
    public ScenePreset? Like;

    private List<IComponentPreset> Members => field ??=
        [.. Presets, .. (Like?.Presets ?? []).Where(each => Counterpart(Presets, each) is null).Select(each => each.Clone())];

    public static bool LerpBool(bool from, bool to, float lerp) => lerp > 0 ? to : from;

    public static Curve? LerpCurve(Curve? from, Curve? to, float lerp) => lerp > 0 ? to : from;

    public override void Apply(SceneObject camera) => Members.ForEach(member => member.Apply(camera));

    public override void Capture(SceneObject camera) => Members.ForEach(member => member.Capture(camera));

    /// <summary>An effect that only one of the two presets has is left as it is.</summary>
    public override void ApplySceneBlend(SceneObject camera, ScenePreset target, float lerp)
    {
        foreach (IComponentPreset member in Members)
        {
            if (Counterpart(target.Members, member) is { } other)
                member.ApplyBlend(camera, other, lerp);
        }
    }

    public void Check(ContentCheck check)
    {
        if (Like?.Like is { } further)
            throw Source.Error($"{Like.AssetName} is itself like {further.AssetName}; name a preset that lists all its effects");
    }

    private static IComponentPreset? Counterpart(List<IComponentPreset> members, IComponentPreset member)
    {
        foreach (IComponentPreset each in members)
        {
            if (each.GetType() == member.GetType())
                return each;
        }
        return null;
    }
}
