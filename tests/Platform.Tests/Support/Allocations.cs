namespace Busloads.Platform.Tests;

/// <summary>What a steady piece of work allocates on this thread.</summary>
public static class Allocations
{
    /// <summary>The fewest bytes any of <paramref name="rounds"/> rounds of <paramref name="work"/> allocated. Garbage
    /// the work makes every time shows in every round; a one-off of the runtime's own (a type loaded, a method swapped
    /// for its optimised build while the machine is busy) lands in one round only and is not the work's.</summary>
    public static long LeastOf(int rounds, Action work)
    {
        long least = long.MaxValue;
        for (int r = 0; r < rounds; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
