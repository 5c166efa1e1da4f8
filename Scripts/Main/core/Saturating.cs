namespace Busloads.Game;

/// <summary>
/// Adds for values that grow without end (money, the level, citizens, drink money): at the top of their range
/// they stay there instead of wrapping to a large negative number, which would take a player's fortune, send
/// the level to "level_-2147483648" or empty the island. The stored types stay 32-bit.
/// </summary>
public static class Saturating
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);
}
