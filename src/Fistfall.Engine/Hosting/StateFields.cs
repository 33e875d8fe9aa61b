namespace Fistfall.Engine;

/// <summary>
/// The world's saved state field by field, each with a hash of its bytes, for finding where two runs that should
/// agree (two machines, or one machine with and without its vector instructions) went apart: the first frame whose
/// checksums differ, then the first field whose line does. Strings and other held references are hashed by
/// value where they have one, so the lines compare between processes.
/// </summary>
public static class StateFields
{
    public static List<string> Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var b = new StateBuffer { Marks = [] };
        world.Save(b, checksum: false, trace: true);
        var marks = b.Marks;
        var lines = new List<string>(marks.Count);
        for (int i = 0; i < marks.Count; i++)
        {
            var m = marks[i];
            int end = i + 1 < marks.Count ? marks[i + 1].At : b.Length;
            int refEnd = i + 1 < marks.Count ? marks[i + 1].RefAt : b.References;
            ulong h = 14695981039346656037UL;
            foreach (byte x in b.Bytes[m.At..end]) h = (h ^ x) * 1099511628211UL;
            foreach (var r in b.Refs[m.RefAt..refEnd])
                foreach (char c in r as string ?? r?.GetType().Name ?? "null") h = (h ^ c) * 1099511628211UL;
            lines.Add(FormattableString.Invariant($"{StateDiff.Name(m)}: {h:x16}"));
        }
        return lines;
    }
}
