namespace Fistfall.Game.Content.Fighters;

/// <summary>The animated bones of every humanoid rig; clips are written against these, not against object names.</summary>
public enum Bone
{
    Hips, Spine, Head,
    UpperArmL, LowerArmL, HandL,
    UpperArmR, LowerArmR, HandR,
    ThighL, ShinL, FootL,
    ThighR, ShinR, FootR,
}

public static class Bones
{
    public const int Count = 15;

    /// <summary>Object names of the bones when the description names none of them itself.</summary>
    public static string DefaultName(Bone b) => b switch
    {
        Bone.Hips => "hips",
        Bone.Spine => "spine",
        Bone.Head => "head",
        Bone.UpperArmL => "upperarm.L",
        Bone.LowerArmL => "forearm.L",
        Bone.HandL => "hand.L",
        Bone.UpperArmR => "upperarm.R",
        Bone.LowerArmR => "forearm.R",
        Bone.HandR => "hand.R",
        Bone.ThighL => "thigh.L",
        Bone.ShinL => "shin.L",
        Bone.FootL => "foot.L",
        Bone.ThighR => "thigh.R",
        Bone.ShinR => "shin.R",
        Bone.FootR => "foot.R",
        _ => throw new ArgumentOutOfRangeException(nameof(b), b, null),
    };
}
