namespace Quorvane.Game.GenerateNpc;

/// <summary>The variants that one model carries, by part and by whom they suit.</summary>
internal sealed class Wardrobe
{
    private const string MALE_NAME = "Male";
    private const string FEMALE_NAME = "Female";
    private const string BLACK_NAME = "Black";
    private const string WHITE_NAME = "White";

    private static readonly (ItemsTypes Part, string Path)[] s_Paths =
    [
        (ItemsTypes.Body, "BnHips/Body"),
        (ItemsTypes.Hands, "BnHips/Hands"),
        (ItemsTypes.HandsWhite, "BnHips/Hands"),
        (ItemsTypes.Face, "BnHips/Face"),
        (ItemsTypes.FaceWhite, "BnHips/Face"),
        (ItemsTypes.Pants, "BnHips/Pants"),
    ];

    // By part and then by gender, which is the order of the flags in a save.
    private readonly List<(ItemsTypes Part, Genders Gender, SceneObject Object)> m_Variants = [];

    public Wardrobe(SceneObject model, Component owner)
    {
        Model = model;
        foreach ((ItemsTypes part, string path) in s_Paths)
        {
            if (model.Find(path) is { } group)
                AddPart(part, group);
            else
                Log.Warning($"GenerateClothes: {path} wasn't found in {owner.GetFullName(includeSceneName: true)}");
        }
    }

    public SceneObject Model { get; }

    /// <summary>A '1' or a '0' for each variant: whether it is worn. Those past the end of a short text are taken off.</summary>
    public string Flags
    {
        get => string.Concat(m_Variants.Select(variant => variant.Object.Active ? '1' : '0'));
        set
        {
            for (int i = 0; i < m_Variants.Count; i++)
                m_Variants[i].Object.Active = i < value.Length && value[i] == '1';
        }
    }

    public void TakeAllOff() => Flags = "";

    /// <summary>Changes a part for a random variant that is for anybody or for that gender.</summary>
    public void PutOn(ItemsTypes part, Genders gender)
    {
        List<SceneObject> candidates = [];
        foreach ((ItemsTypes _, Genders suits, SceneObject variant) in m_Variants.Where(variant => variant.Part == part))
        {
            variant.Active = false;
            if (suits == Genders.None || suits == gender)
                candidates.Add(variant);
        }
        if (candidates.Count > 0)
            candidates.RandomElement().Active = true;
    }

    private static Genders GenderOf(SceneObject group) =>
        group.Name.StartsWith(MALE_NAME, StringComparison.Ordinal) ? Genders.Male
        : group.Name.StartsWith(FEMALE_NAME, StringComparison.Ordinal) ? Genders.Female
        : Genders.None;

    private void AddPart(ItemsTypes part, SceneObject group)
    {
        string tone = part is ItemsTypes.HandsWhite or ItemsTypes.FaceWhite ? WHITE_NAME : BLACK_NAME;
        SceneObject ofTone = group.Children.FirstOrDefault(child => child.Name.Contains(tone)) ?? group;
        foreach (SceneObject child in ofTone.Children.OrderBy(GenderOf))
        {
            Genders gender = GenderOf(child);
            foreach (SceneObject variant in gender == Genders.None ? [child] : child.Children)
                m_Variants.Add((part, gender, variant));
        }
    }
}
