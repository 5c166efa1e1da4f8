namespace Busloads.Platform;

/// <summary>
/// Pairs of whole numbers kept as two columns that grow together (doubling when full), for lists refilled every
/// frame: emptying keeps the room, so a steady frame allocates nothing.
/// </summary>
public sealed class PairColumns(int capacity)
{
    int[] first = new int[Math.Max(1, capacity)], second = new int[Math.Max(1, capacity)];

    public int Count { get; private set; }

    public int First(int index) => first[index];
    public int Second(int index) => second[index];

    /// <summary>The first numbers of the pairs, in the order added.</summary>
    public ReadOnlySpan<int> Firsts => first.AsSpan(0, Count);
    /// <summary>The second numbers of the pairs, in the order added.</summary>
    public ReadOnlySpan<int> Seconds => second.AsSpan(0, Count);

    public void Add(int a, int b)
    {
        if (Count == first.Length)
        {
            Array.Resize(ref first, Count * 2);
            Array.Resize(ref second, Count * 2);
        }
        first[Count] = a;
        second[Count] = b;
        Count++;
    }

    public void Clear() => Count = 0;
}
