namespace Quorvane.Ink;

/// <summary>One step of a story. What the operand and the number mean is told at each <see cref="Ink.Op"/>.</summary>
internal readonly record struct Instruction(Op Op, object? Operand = null, int Number = 0);

/// <summary>What an instruction does.</summary>
internal enum Op : byte
{
    Nothing,

    /// <summary>Opens the <see cref="Container"/> operand and counts the visit.</summary>
    Enter,

    /// <summary>Jumps to the number, over the containers that only a divert reaches.</summary>
    Skip,

    /// <summary>Closes a container that nothing follows.</summary>
    RunOut,

    /// <summary>Writes the string operand; within an expression, pushes it.</summary>
    Text,
    Glue,
    Print,
    BeginTag,

    /// <summary>Its number is 1 when the file gave the whole tag as one element.</summary>
    EndTag,
    BeginString,
    EndString,
    BeginExpression,
    EndExpression,

    /// <summary>Pushes the <see cref="Value"/> operand.</summary>
    Push,
    Pop,
    Duplicate,

    /// <summary>Applies the <see cref="Operator"/> given by the number.</summary>
    Unary,
    Binary,

    // These take a Variable.
    Load,
    Store,
    DeclareGlobal,
    DeclareLocal,
    PushReference,

    // These take a Target, or a Variable that holds one. A number other than 0 makes them depend on a popped condition.
    Divert,
    Call,
    Tunnel,

    /// <summary>Takes an <see cref="ExternalCall"/>.</summary>
    CallExternal,
    Return,
    LeaveTunnel,
    Fork,
    Done,
    End,

    /// <summary>Offers a choice that leads to the <see cref="Target"/> operand; the number holds its flags.</summary>
    Offer,

    /// <summary>Pushes the visits to the <see cref="Target"/> operand.</summary>
    VisitsOfTarget,
    VisitsOfPopped,
    TurnsSince,
    Turns,
    ChoiceCount,

    // These take the Container that they stand in.
    EarlierVisits,
    Shuffle,

    Random,
    SeedRandom,
    ListRandom,
    ListFromNumber,
    ListRange,
}

/// <summary>How a choice is offered; the bits are the file format's.</summary>
[Flags]
internal enum ChoiceFlags
{
    HasCondition = 1,
    HasStartText = 2,
    HasBracketText = 4,
    HasBothTexts = HasStartText | HasBracketText,
    IsFallback = 8,
    OnceOnly = 16,
}

/// <summary>A name in a story's code, shared by all its uses: a global, else a list item, else a local.</summary>
internal sealed class Variable(string name)
{
    public string Name { get; } = name;

    /// <summary>The global's place in <see cref="Memory"/>, or -1.</summary>
    public int Slot { get; set; } = -1;

    public InkList? ListItem { get; set; }
}

/// <summary>A place where the story calls the game, and the story's own function of that name, if it has one.</summary>
internal sealed record ExternalCall(string Name, int ArgumentCount, Target Fallback);
