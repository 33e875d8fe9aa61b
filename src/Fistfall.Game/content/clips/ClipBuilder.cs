using System.Numerics;
using Fistfall.Engine;
using Fistfall.Game.Content.Fighters;

namespace Fistfall.Game.Content.Clips;

/// <summary>Turns motions into a rig's clips: one rotation track per bone, and the hips' shift as a position track.</summary>
public static class ClipBuilder
{
    /// <summary>A fist or a claw strikes with the forearm's line; only a little of a pose's wrist turn is kept.</summary>
    const float NaturalWrist = 0.15f;

    public static AnimationClip Build(string name, Motion motion, Rig rig, IReadOnlyList<ClipCue>? cues = null)
    {
        var tracks = new List<BoneTrack>(Bones.Count);
        for (int b = 0; b < Bones.Count; b++)
        {
            var bone = (Bone)b;
            float wrist = bone switch
            {
                Bone.HandL when rig.NaturalLeft => NaturalWrist,
                Bone.HandR when rig.NaturalRight => NaturalWrist,
                _ => 1f,
            };
            var keys = new BoneKey[motion.Keys.Length];
            for (int k = 0; k < keys.Length; k++)
            {
                var key = motion.Keys[k];
                var a = key.Pose[bone];
                var rot = Rotations.Euler(a.X * wrist, a.Y, a.Z);
                var shift = key.Pose.HipsShift;
                var pos = bone == Bone.Hips ? rig.HipsBind + new Vector3(shift.X, shift.Y, shift.Z * rig.Lunge) * rig.Scale : Vector3.Zero;
                keys[k] = new BoneKey(key.Time, rot, pos);
            }
            tracks.Add(new BoneTrack(rig.Name(bone), keys, movesPosition: bone == Bone.Hips));
        }
        return new AnimationClip(name, motion.Length, motion.Wrap, tracks) { Cues = cues ?? [] };
    }

    /// <summary>The clips of a rig from a table of clip name to motion, each with the sounds <paramref name="cues"/> gives its motion.</summary>
    public static AnimationClip[] BuildAll(IReadOnlyList<(string Name, Motion Motion)> table, Rig rig, Func<Motion, ClipCue[]>? cues = null)
    {
        var clips = new AnimationClip[table.Count];
        for (int i = 0; i < table.Count; i++) clips[i] = Build(table[i].Name, table[i].Motion, rig, cues?.Invoke(table[i].Motion));
        return clips;
    }
}
