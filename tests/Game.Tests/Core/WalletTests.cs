/*
 * Runs one table of balance changes through a single test, which seeds the stored money, loads the
 * wallet from it, applies the change and compares the result, the balance, the stored value and
 * the events told.
 */
namespace Busloads.Game.Tests.Core;

/// <summary>The wallet: every change is stored in the same call, told once, and never wraps or overdraws.</summary>
public sealed class WalletTests
{
    /// <summary>
    /// Each change returns an int so that three kinds of call share one table: Earn gives 0,
    /// TrySpend 1 or 0, TakeUpTo the amount taken.
    /// </summary>
    public static TheoryData<string, int, Func<Wallet, int>, int, int> Changes => new()
    {
        // what, starting balance, the change (its result), expected result, expected balance
        { "earn", 100, w => { w.Earn(25); return 0; }, 0, 125 },
        { "earn at the top", int.MaxValue - 5, w => { w.Earn(20); return 0; }, 0, int.MaxValue },
        { "spend", 100, w => w.TrySpend(60) ? 1 : 0, 1, 40 },
        { "spend all", 60, w => w.TrySpend(60) ? 1 : 0, 1, 0 },
        { "spend short", 59, w => w.TrySpend(60) ? 1 : 0, 0, 59 },
        { "take a payment", 100, w => w.TakeUpTo(30), 30, 70 },
        { "take the rest", 20, w => w.TakeUpTo(30), 20, 0 },
        { "take from nothing", 0, w => w.TakeUpTo(30), 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_change_is_stored_and_told_as_it_is_made(string what, int start, Func<Wallet, int> change, int result, int balance)
    {
        Prefs.SetInt("Money", start);
        var wallet = Wallet.Current;
        wallet.Load();
        var told = new List<(int, int)>();
        // Subscribed after Load, so that only the change under test can be recorded.
        wallet.Changed += (before, after) => told.Add((before, after));

        Assert.Equal(result, change(wallet));

        Assert.Equal(balance, wallet.Balance);
        Assert.Equal(balance, Prefs.GetInt("Money"));
        Assert.Equal(balance, GameController.Money);
        // A refused or empty change tells nothing; any other tells one pair, such as (20, 0) for
        // "take the rest".
        var expected = balance == start ? Array.Empty<(int, int)>() : [(start, balance)];
        Assert.True(expected.SequenceEqual(told), what);
    }
}
