/*
 * Collects per-frame samples and turns them into one table row. Callers pass each frame to Add;
 * the figures are worked out from the stored samples whenever a property is read, and ToString
 * lays them out under Header.
 */
namespace Busloads.Bench;

/// <summary>The frames of one phase of one level (or of one moment): times, what was drawn, what was allocated.</summary>
sealed class Phase
{
    readonly List<float> frameMs = new(4096), simMs = new(4096);
    readonly List<int> triangles = new(4096), draws = new(4096);
    long bytes;

    public int Frames => frameMs.Count;

    public void Add(double frame, double sim, int tris, int calls, long allocated)
    {
        frameMs.Add((float)frame);
        simMs.Add((float)sim);
        triangles.Add(tris);
        draws.Add(calls);
        bytes += allocated;
    }

    public double Median => Percentile(frameMs, 0.5);
    public double P95 => Percentile(frameMs, 0.95);
    public double Worst => frameMs.Count > 0 ? frameMs.Max() : 0;
    public double WorstOverMedian => Median > 0 ? Worst / Median : 0;
    public double SimMedian => Percentile(simMs, 0.5);
    public double TrianglesMedian => Percentile(triangles, 0.5);
    public int TrianglesMax => triangles.Count > 0 ? triangles.Max() : 0;
    public double DrawsMedian => Percentile(draws, 0.5);
    public double BytesPerFrame => Frames > 0 ? bytes / (double)Frames : 0;

    /// <summary>
    /// Sorts a copy, so the samples keep their order, and each read sorts again. The index is the
    /// count times p, rounded down: four values give index 2 for the median, the upper of the
    /// middle two, and 100 values give index 95 for P95.
    /// </summary>
    static double Percentile<T>(List<T> values, double p) where T : IConvertible
    {
        if (values.Count == 0) return 0;
        var sorted = values.Select(v => v.ToDouble(null)).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min((int)(sorted.Length * p), sorted.Length - 1)];
    }

    /// <summary>
    /// The columns here and in ToString share their order and widths, so change them together.
    /// </summary>
    public const string Header =
        "frames  median     p95   worst  w/med   tri med   tri max  draws  sim ms  bytes/frame";

    public override string ToString() =>
        FormattableString.Invariant($"{Frames,6} {Median,7:F2} {P95,7:F2} {Worst,7:F1} {WorstOverMedian,6:F1} {TrianglesMedian,9:F0} {TrianglesMax,9} {DrawsMedian,6:F0} {SimMedian,7:F2} {BytesPerFrame,12:F0}");
}
