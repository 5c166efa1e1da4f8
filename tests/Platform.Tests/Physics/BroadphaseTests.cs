namespace Busloads.Platform.Tests;

/// <summary>The sweep finds exactly the overlapping pairs the pairing rules allow, however the slots' kinds are mixed
/// (a crowd mostly asleep among roadside statics, a few walkers, triggers and listeners).</summary>
public class BroadphaseTests
{
    [Theory]
    [InlineData(1, 0.9, 0)]    // nearly everything quiet
    [InlineData(2, 0.5, 0)]
    [InlineData(3, 0.0, 0)]    // nothing quiet
    [InlineData(2, 0.5, 450)]  // room made ahead for more slots than there are
    public void The_sweep_finds_every_allowed_overlap_and_nothing_else(int seed, double quietShare, int roomAhead)
    {
        var rng = new Random(seed);
        int n = 400;
        var min = new Vector3[n];
        var max = new Vector3[n];
        var group = new int[n];
        var kind = new byte[n];
        for (int i = 0; i < n; i++)
        {
            var c = new Vector3((float)rng.NextDouble() * 12f, 0, (float)rng.NextDouble() * 6f);
            // whole numbers too, so that equal keys are in the mix
            if (i % 5 == 0) c = new Vector3(MathF.Round(c.X), 0, MathF.Round(c.Z));
            min[i] = c - new Vector3(0.4f, 1, 0.4f);
            max[i] = c + new Vector3(0.4f, 1, 0.4f);
            group[i] = rng.Next(4) == 0 ? -1 : i / 2;
            kind[i] = rng.NextDouble() < quietShare
                ? Broadphase.Kind(false, false, rng.Next(2) == 0, false)
                : Broadphase.Kind(rng.Next(3) == 0, rng.Next(2) == 0, rng.Next(2) == 0, rng.Next(2) == 0);
        }
        var expected = new HashSet<(int, int)>();
        for (int i = 0; i < n; i++)
            for (int j = i + 1; j < n; j++)
            {
                if (group[i] == group[j]) continue;
                int both = kind[i] | kind[j];
                bool allowed = (both & Broadphase.Trigger) != 0
                    ? (both & Broadphase.HearsTriggers) != 0
                    : (both & (Broadphase.Movable | Broadphase.HearsContacts)) != 0;
                bool overlap = min[i].X <= max[j].X && min[j].X <= max[i].X && min[i].Y <= max[j].Y && min[j].Y <= max[i].Y
                    && min[i].Z <= max[j].Z && min[j].Z <= max[i].Z;
                if (allowed && overlap) expected.Add((i, j));
            }

        var broadphase = new Broadphase();
        if (roomAhead > 0) broadphase.MakeRoom(roomAhead);
        broadphase.Find(min, max, group, kind);

        var found = new HashSet<(int, int)>();
        for (int p = 0; p < broadphase.PairCount; p++)
        {
            int a = broadphase.A(p), b = broadphase.B(p);
            Assert.True(found.Add((Math.Min(a, b), Math.Max(a, b))), "a pair found twice");
        }
        Assert.NotEmpty(expected);
        Assert.Equal(expected.OrderBy(p => p), found.OrderBy(p => p));
    }
}
