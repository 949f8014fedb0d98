namespace Quorvane.Engine;

/// <summary>The bones that every humanoid has. Each is an object named "Bn" and the bone's name.</summary>
public enum HumanBone
{
    Hips,
    Chest,
    Head,
    LeftShoulder,
    LeftElbow,
    LeftHand,
    RightShoulder,
    RightElbow,
    RightHand,
    LeftThigh,
    LeftKnee,
    LeftFoot,
    RightThigh,
    RightKnee,
    RightFoot,
}

/// <summary>A side of the body.</summary>
public enum Side
{
    Left,
    Right,
}
