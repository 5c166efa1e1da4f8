using System.Numerics;

namespace Busloads.Platform;

/// <summary>Sort and sweep over world bounds, along whichever axis the shapes are spread along most
/// (the track runs along z, the island spreads in x and z). Rebuilt every step in arrays that only grow.</summary>
internal sealed class Broadphase
{
    float[] keys = new float[64];
    int[] order = new int[64];
    int[] pairA = new int[256], pairB = new int[256];

    public int PairCount { get; private set; }
    public int A(int pair) => pairA[pair];
    public int B(int pair) => pairB[pair];

    /// <summary>Bits of <see cref="Find"/>'s kinds: the slot is a trigger; its side hears trigger contacts.</summary>
    public const byte Trigger = 1, Hears = 2;

    public static byte Kind(bool trigger, bool hears) => (byte)((trigger ? Trigger : 0) | (hears ? Hears : 0));

    /// <summary>Finds the slots whose bounds overlap. <paramref name="group"/> is the body index of each slot
    /// (-1 for static): two static slots, or two slots of one body, never pair. A pair with a trigger in it
    /// (<paramref name="kind"/>) pairs only when one of its sides hears trigger contacts.</summary>
    public void Find(ReadOnlySpan<Vector3> min, ReadOnlySpan<Vector3> max, ReadOnlySpan<int> group, ReadOnlySpan<byte> kind)
    {
        int n = min.Length;
        PairCount = 0;
        if (keys.Length < n) { keys = new float[n * 2]; order = new int[n * 2]; }
        int axis = SpreadAxis(min, max);
        for (int i = 0; i < n; i++)
        {
            keys[i] = Get(min[i], axis);
            order[i] = i;
        }
        Array.Sort(keys, order, 0, n);
        for (int k = 0; k < n; k++)
        {
            int i = order[k];
            float end = Get(max[i], axis);
            int gi = group[i];
            int ki = kind[i];
            var loI = min[i];
            var hiI = max[i];
            for (int m = k + 1; m < n && keys[m] <= end; m++)
            {
                int j = order[m];
                int gj = group[j];
                if (gi == gj) continue;
                int both = ki | kind[j];
                if ((both & Trigger) != 0 && (both & Hears) == 0) continue;
                var loJ = min[j];
                var hiJ = max[j];
                if (loI.X > hiJ.X || loJ.X > hiI.X || loI.Y > hiJ.Y || loJ.Y > hiI.Y || loI.Z > hiJ.Z || loJ.Z > hiI.Z) continue;
                Add(i, j);
            }
        }
    }

    void Add(int i, int j)
    {
        if (PairCount == pairA.Length)
        {
            Array.Resize(ref pairA, PairCount * 2);
            Array.Resize(ref pairB, PairCount * 2);
        }
        pairA[PairCount] = i;
        pairB[PairCount] = j;
        PairCount++;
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
