using System.Numerics;

namespace Busloads.Platform;

/// <summary>Sort and sweep over world bounds, along whichever axis the shapes are spread along most
/// (the track runs along z, the island spreads in x and z). Rebuilt every step in arrays that only grow.</summary>
internal sealed class Broadphase
{
    float[] keys = new float[64];
    int[] order = new int[64];
    // By sorted position: the next position at or after it that holds a slot which is not quiet (n when none).
    int[] nextLoud = new int[65];
    readonly PairColumns pairs = new(256);

    public int PairCount => pairs.Count;
    public int A(int pair) => pairs.First(pair);
    public int B(int pair) => pairs.Second(pair);

    /// <summary>Bits of <see cref="Find"/>'s kinds: the slot is a trigger; it may move this step; its side hears
    /// trigger contacts; its side hears solid contacts.</summary>
    public const byte Trigger = 1, Movable = 2, HearsTriggers = 4, HearsContacts = 8;

    /// <summary>A solid slot that cannot move and hears nothing: two of them never pair (a sleeping crowd, the
    /// roadside props), so a quiet slot's sweep looks only at the loud slots within its reach.</summary>
    const byte Loud = Trigger | Movable | HearsContacts;

    public static byte Kind(bool trigger, bool movable, bool hearsTriggers, bool hearsContacts) =>
        (byte)((trigger ? Trigger : 0) | (movable ? Movable : 0) | (hearsTriggers ? HearsTriggers : 0) | (hearsContacts ? HearsContacts : 0));

    /// <summary>Grows the sort arrays now for <paramref name="slots"/> slots.</summary>
    public void MakeRoom(int slots)
    {
        if (keys.Length < slots) { keys = new float[slots]; order = new int[slots]; nextLoud = new int[slots + 1]; }
    }

    /// <summary>Finds the slots whose bounds overlap. <paramref name="group"/> is the body index of each slot
    /// (-1 for static): two static slots, or two slots of one body, never pair. By <paramref name="kind"/>, a pair
    /// with a trigger in it pairs only when a side hears trigger contacts, and a solid pair only when a side may
    /// move or hears solid contacts: a contact nobody hears and that pushes nothing is not worth finding.</summary>
    public void Find(ReadOnlySpan<Vector3> min, ReadOnlySpan<Vector3> max, ReadOnlySpan<int> group, ReadOnlySpan<byte> kind)
    {
        int n = min.Length;
        pairs.Clear();
        if (keys.Length < n) { keys = new float[n * 2]; order = new int[n * 2]; nextLoud = new int[n * 2 + 1]; }
        int axis = SpreadAxis(min, max);
        for (int i = 0; i < n; i++)
        {
            keys[i] = Get(min[i], axis);
            order[i] = i;
        }
        Array.Sort(keys, order, 0, n);
        nextLoud[n] = n;
        for (int k = n - 1; k >= 0; k--) nextLoud[k] = (kind[order[k]] & Loud) != 0 ? k : nextLoud[k + 1];
        for (int k = 0; k < n; k++)
        {
            int i = order[k];
            float end = Get(max[i], axis);
            int gi = group[i];
            int ki = kind[i];
            var loI = min[i];
            var hiI = max[i];
            // The same pairs in the same order as a look at every slot within reach: a quiet slot skips the quiet ones.
            bool quiet = (ki & Loud) == 0;
            for (int m = quiet ? nextLoud[k + 1] : k + 1; m < n && keys[m] <= end; m = quiet ? nextLoud[m + 1] : m + 1)
            {
                int j = order[m];
                int gj = group[j];
                if (gi == gj) continue;
                int both = ki | kind[j];
                if ((both & ((both & Trigger) != 0 ? HearsTriggers : Movable | HearsContacts)) == 0) continue;
                var loJ = min[j];
                var hiJ = max[j];
                if (loI.X > hiJ.X || loJ.X > hiI.X || loI.Y > hiJ.Y || loJ.Y > hiI.Y || loI.Z > hiJ.Z || loJ.Z > hiI.Z) continue;
                pairs.Add(i, j);
            }
        }
    }

    static int SpreadAxis(ReadOnlySpan<Vector3> min, ReadOnlySpan<Vector3> max)
    {
        int n = min.Length;
        if (n < 2) return 0;
        Vector3 sum = Vector3.Zero, sum2 = Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            var c = (min[i] + max[i]) * 0.5f;
            sum += c;
            sum2 += c * c;
        }
        var variance = sum2 / n - (sum / n) * (sum / n);
        return variance.X >= variance.Y && variance.X >= variance.Z ? 0 : variance.Y >= variance.Z ? 1 : 2;
    }

    static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
