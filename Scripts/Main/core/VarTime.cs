namespace Busloads.Game;

/// <summary>A value with the game-clock time at which it was set; the base of the delayed, last-request-wins assignment.</summary>
public class VarTime<T>
{
    public T value = default!;
    public float time;

    public VarTime(T value, float time) => Set(value, time);

    /// <summary>Stores the value stamped with the current game clock.</summary>
    public void Set(T value) => Set(value, Clock.Time);

    public void Set(T value, float time)
    {
        this.value = value;
        this.time = time;
    }

    /// <summary>
    /// Assigns <paramref name="value"/> to the <see cref="VarTime{T}"/> field <paramref name="name"/> of
    /// <paramref name="obj"/> after <paramref name="time"/> seconds, unless a later request for the same field came first.
    /// </summary>
    public void Set<V>(V obj, string name, T value, float time) where V : notnull =>
        A.GC.VarTimeSet(obj, name, value, time);
}
