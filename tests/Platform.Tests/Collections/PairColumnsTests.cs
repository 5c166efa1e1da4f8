/*
 * Tests that PairColumns keeps its two columns in step while growing, and that clearing it keeps
 * the room for reuse.
 */
namespace Busloads.Platform.Tests.Collections;

public class PairColumnsTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 7)]     // grows twice
    [InlineData(0, 3)]     // no room asked for: still grows
    public void Every_pair_added_is_kept_in_order_as_the_columns_grow(int capacity, int count)
    {
        var pairs = new PairColumns(capacity);
        // The columns get different ranges, so swapped or misaligned values would show.
        for (int i = 0; i < count; i++) pairs.Add(i, 100 + i);
        Assert.Equal(count, pairs.Count);
        Assert.Equal(Enumerable.Range(0, count), pairs.Firsts.ToArray());
        Assert.Equal(Enumerable.Range(100, count), pairs.Seconds.ToArray());
        Assert.Equal(100 + count - 1, pairs.Second(count - 1));
    }

    [Fact]
    public void Clearing_empties_and_refilling_within_the_room_allocates_nothing()
    {
        var pairs = new PairColumns(4);
        // Grows past the initial 4 first, so the measured refill of 20 needs no more room.
        for (int i = 0; i < 20; i++) pairs.Add(i, i);
        pairs.Clear();
        Assert.Equal(0, pairs.Count);
        Assert.True(pairs.Firsts.IsEmpty);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Negated firsts differ from the earlier ones, so the last check can't pass on a leftover
        // 19.
        for (int i = 0; i < 20; i++) pairs.Add(-i, i);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(-19, pairs.First(19));
    }
}
