namespace Game;

/// <summary>
/// A piece of the model's body, each on its own bone. <c>L</c> and <c>R</c> are the model's own sides: the model
/// faces the viewer, so L is on the right of the screen (+x).
/// </summary>
public enum BodySegment
{
    Head,
    Neck,
    Torso,
    Hips,
    UpperArmL,
    UpperArmR,
    ForearmL,
    ForearmR,
    HandL,
    HandR,
    ThighL,
    ThighR,
    ShinL,
    ShinR,
    FootL,
    FootR,
}
