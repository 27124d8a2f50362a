namespace Gravelock.Engine.Animation;

/// <summary>
/// The bones of the fighters' rig. Pelvis is the root; the others follow their parents down each
/// chain (spine to head, each arm from the chest, each leg from the pelvis).
/// </summary>
public enum Bone
{
    Pelvis,
    Spine,
    Chest,
    Head,
    UpperArmL,
    LowerArmL,
    HandL,
    UpperArmR,
    LowerArmR,
    HandR,
    ThighL,
    ShinL,
    FootL,
    ThighR,
    ShinR,
    FootR,
}
