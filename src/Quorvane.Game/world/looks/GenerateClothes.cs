/*
 * Dresses a character by switching variant objects of its model on and off, then merging the
 * active ones into one skinned mesh per material. A look comes either from the rules, followed in
 * order for one gender, or from the flags of a save. Both go through the same lazily built
 * wardrobe, and the merge has to come after the flags change, since it draws only what is active
 * at that moment.
 */
namespace Quorvane.Game.GenerateNpc;

/// <summary>Gives a background character a random look out of the variants that its model carries.</summary>
public sealed class GenerateClothes : Component, SaveLoadHandler, IChecked
{
    private const string NOT_SAVED = "Skipped";

    /// <summary>Draws a new look each time the scene loads; such a look is not saved.</summary>
    public bool GenerateOnStart = true;

    /// <summary>Leaves the look alone on the first frame.</summary>
    public bool DisableAutoUpdateArrays;

    /// <summary>None draws one for each look.</summary>
    public Genders Gender;

    public NpcGeneratingRules? GeneratingRules;

    private Wardrobe? m_Wardrobe;

    private bool IsSaved => !GenerateOnStart && GeneratingRules is not null;

    private Animator? ModelAnimator => Object.GetInChildren<Animator>();

    private Wardrobe Wardrobe => m_Wardrobe ??= new Wardrobe(ModelAnimator?.Object ?? Object, this);

    public void Generate()
    {
        GenerateOnly();
        MergeMeshes();
    }

    /// <summary>Looks over the model's variants again, and draws a look of that gender.</summary>
    public void Reinit(Genders gender)
    {
        // Forces the next access to search the model afresh; the old wardrobe would go on
        // switching the variants it found before.
        m_Wardrobe = null;
        Gender = gender;
        Generate();
    }

    public object OnSave() => IsSaved ? new object[] { Wardrobe.Model.SiblingIndex, Wardrobe.Flags } : NOT_SAVED;

    public void OnLoad(object? data, string? version)
    {
        if (!IsSaved)
            return;
        if (data is not object[] record || record is not [int modelIndex, string flags])
        {
            Log.Error($"GenerateClothes.OnLoad failed! {this.GetFullName(includeSceneName: true)}");
            return;
        }
        if (Object.Children.ElementAtOrDefault(modelIndex) is { } model)
            m_Wardrobe ??= new Wardrobe(model, this);
        // Flags are matched to variants by position alone, so a model whose variants have been
        // reordered since the save shows other clothes.
        Wardrobe.Flags = flags;
        MergeMeshes();
    }

    public void Check(ContentCheck check)
    {
        if (ModelAnimator is null)
            throw Source.Error($"{Object.Path} needs a model with an Animator below it");
    }

    protected override void OnStart()
    {
        if (GenerateOnStart && !DisableAutoUpdateArrays)
            GenerateOnly();
        MergeMeshes();
    }

    private void GenerateOnly()
    {
        if (GeneratingRules is null)
            return;
        // PutOn clears only its own part, so a part that no rule reaches would otherwise keep its
        // old variant.
        Wardrobe.TakeAllOff();
        // Drawn once here, so that all the rules of one look agree on it.
        Genders gender = Gender != Genders.None ? Gender : Misc.CheckChance(50) ? Genders.Male : Genders.Female;
        GeneratingRules.Rules.ForEach(rule => Follow(rule, gender));
    }

    private void Follow(IGenerateType? rule, Genders gender)
    {
        switch (rule)
        {
            case Item item:
                Wardrobe.PutOn(item.Type, gender);
                break;
            // Each option rolls separately and only after those before it fail: three at 50 come
            // up 50, 25 and 25 percent of the time, the last taking what is left whatever its own
            // chance. An empty list does nothing.
            case OneOf { Items: [.., var last] options }:
                Follow((options.Find(option => Misc.CheckChance(option.Chance)) ?? last).Rule, gender);
                break;
            case ForGender forGender when forGender.Gender == gender:
                forGender.Items.ForEach(inner => Follow(inner, gender));
                break;
        }
    }

    private void MergeMeshes() => ModelAnimator?.Object.GetOrAdd<CombineHumanoidMeshes>().Combine();
}
