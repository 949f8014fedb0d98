namespace Quorvane.Game.GenerateNpc;

public enum Genders
{
    None,
    Male,
    Female,
}

/// <summary>The parts of a generated look. Hands and faces come in two skin tones.</summary>
public enum ItemsTypes
{
    Body,
    Hands,
    HandsWhite,
    Face,
    FaceWhite,
    Pants,
}

/// <summary>A rule of <see cref="NpcGeneratingRules"/>.</summary>
public interface IGenerateType;

/// <summary>How a background character's look is drawn.</summary>
public sealed class NpcGeneratingRules : BalanceObject
{
    public List<IGenerateType> Rules = [];
}

/// <summary>Switches on one variant of a part.</summary>
public sealed class Item : IGenerateType
{
    public ItemsTypes Type;
}

/// <summary>Follows the first rule whose chance comes up, or else the last.</summary>
public sealed class OneOf : IGenerateType
{
    public List<Option> Items = [];

    public sealed class Option
    {
        public IGenerateType? Rule;

        /// <summary>In percent.</summary>
        public int Chance;
    }
}

/// <summary>Follows all its rules for a character of that gender.</summary>
public sealed class ForGender : IGenerateType
{
    public Genders Gender;
    public List<IGenerateType> Items = [];
}
