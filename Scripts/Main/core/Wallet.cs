namespace Busloads.Game;

/// <summary>
/// The player's money and its save, one part of the world (<see cref="Current"/>): every change of the balance goes
/// through here and is stored in the same call, so the balance in play and the stored "Money" are never two values.
/// The balance never wraps: earnings stop at the top of its range, and a spend or a payment never takes more than
/// there is. <see cref="Changed"/> tells each change as it is committed (an animation only shows what it told).
/// </summary>
public sealed class Wallet
{
    int balance;

    /// <summary>This world's wallet.</summary>
    public static Wallet Current => World.Current.Get<Wallet>();

    /// <summary>The money the player has now, always what the save holds once it was loaded or changed.</summary>
    public int Balance => balance;

    /// <summary>After each change of the balance: the balance before and after it.</summary>
    public event Action<int, int>? Changed;

    /// <summary>Takes the stored balance as the balance in play (a run controller's first frame, the desk room).</summary>
    public void Load() => balance = Data.Money.I();

    /// <summary>Stores the balance as it stands, without changing it (a completion stores it with the level).</summary>
    public void Store() => ExtensionData.Set(Data.Money, balance);

    /// <summary>Adds <paramref name="amount"/> (a fare, a sale, bar money, a visit's pay), stopping at the top of the range.</summary>
    public void Earn(int amount) => Commit(Saturating.Add(balance, amount));

    /// <summary>Pays <paramref name="price"/> when the balance holds it; false, and nothing taken, when it does not.</summary>
    public bool TrySpend(int price)
    {
        if (balance < price) return false;
        Commit(balance - price);
        return true;
    }

    /// <summary>Takes as much of <paramref name="most"/> as the balance holds (a payment into a slot) and says how much
    /// was taken: never below nothing, never more than there is.</summary>
    public int TakeUpTo(int most)
    {
        int taken = Math.Min(Math.Max(balance, 0), most);
        if (taken <= 0) return 0;
        Commit(balance - taken);
        return taken;
    }

    /// <summary>Sets the balance outright and stores it (a test's or a tool's starting money).</summary>
    public void Set(int value) => Commit(value);

    void Commit(int next)
    {
        int before = balance;
        balance = next;
        ExtensionData.Set(Data.Money, balance);
        Changed?.Invoke(before, next);
    }
}
