namespace Fistfall.Engine;

/// <summary>
/// A digest of what the world shows (objects, their flags and transforms, clips, texts), for tests that compare two
/// worlds whose bookkeeping differs on purpose (a scene kept against one built anew, a paused world whose pause menu
/// moves the GUI's focus). A run's fingerprint is the checksum of its whole state (<see cref="World.Checksum"/>), which
/// tells such worlds apart: a scene set up again numbers its components afresh (their order is the same, their
/// numbers are not), and the pause menu's focus is state.
/// </summary>
public static class WorldDigest
{
    public static ulong Of(World world)
    {
        ulong h = 14695981039346656037UL;
        Mix(ref h, (ulong)world.Frame);
        Mix(ref h, (ulong)(uint)world.SceneIndex);
        foreach (var o in world.Objects)
        {
            // A removed object shows nothing; a copy waiting in its pool takes its template's values when spawned.
            if (o.IsRemoved) continue;
            MixText(ref h, o.Name);
            Mix(ref h, o.ActiveSelf ? 1UL : 0UL);
            Mix(ref h, Bits(o.LocalPosition.X)); Mix(ref h, Bits(o.LocalPosition.Y)); Mix(ref h, Bits(o.LocalPosition.Z));
            Mix(ref h, Bits(o.LocalRotation.X)); Mix(ref h, Bits(o.LocalRotation.Y));
            Mix(ref h, Bits(o.LocalRotation.Z)); Mix(ref h, Bits(o.LocalRotation.W));
            if (o.Get<Animator>() is { CurrentClip: { } clip }) MixText(ref h, clip);
            if (o.Get<UiText>() is { } t) MixText(ref h, t.Text);
        }
        return h;
    }

    // string.GetHashCode differs between processes; the digest must not.
    static void MixText(ref ulong h, string s)
    {
        foreach (char c in s) Mix(ref h, c);
        Mix(ref h, (ulong)s.Length);
    }

    static ulong Bits(float f) => BitConverter.SingleToUInt32Bits(f);

    static void Mix(ref ulong h, ulong v)
    {
        for (int i = 0; i < 8; i++)
        {
            h ^= (v >> (i * 8)) & 0xFF;
            h *= 1099511628211UL;
        }
    }
}
