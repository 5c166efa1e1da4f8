using System.Runtime.CompilerServices;

namespace Busloads.Platform;

/// <summary>One running game: its objects, frame lists and systems, and the state of every engine service (clock,
/// input, screen, scenes, assets, preferences, log, random generator ...), each kept as a part of the world.</summary>
/// <remarks>
/// The game and the engine reach the world through static facades (<see cref="Engine"/>, <see cref="Clock"/>,
/// <see cref="Input"/>, <see cref="Prefs"/> ...) that read <see cref="Current"/>. The program has exactly one world.
/// Tests can have one each: after <see cref="OnePerFlow"/>, every flow of control (a test, with what it awaits and
/// the tasks it starts) makes its own world on first use and keeps it, so tests run side by side.
/// A part is any class with a parameterless constructor, made on first use: <see cref="Get{T}"/>. The game keeps its
/// own run state the same way.
/// </remarks>
public sealed partial class World
{
    static readonly World main = new();
    static readonly AsyncLocal<World?> ambient = new();

    /// <summary>The world the calling code runs in.</summary>
    public static World Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Mode.OnePerFlow ? ambient.Value ?? Adopt() : main;
    }

    /// <summary>From now on each flow of control has a world of its own, made on its first use (test runners call
    /// this once, before any test). The program never does: it has the one world.</summary>
    /// <exception cref="InvalidOperationException">A world was asked for already: too late to choose.</exception>
    public static void OnePerFlow()
    {
        AppContext.SetSwitch(Mode.Switch, true);
        if (!Mode.OnePerFlow) throw new InvalidOperationException("a world was in use already: call OnePerFlow before anything else");
    }

    /// <summary>Read once, on the first world asked for: a fixed value, so that the program's every look-up of its one
    /// world compiles to a plain read.</summary>
    static class Mode
    {
        public const string Switch = "Busloads.World.OnePerFlow";
        public static readonly bool OnePerFlow = AppContext.TryGetSwitch(Switch, out bool on) && on;
    }

    static World Adopt()
    {
        var w = new World();
        ambient.Value = w;
        return w;
    }

    /// <summary>This world's part of kind <typeparamref name="T"/>, made on first use.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Get<T>() where T : class, new()
    {
        int kind = PartKind<T>.Index;
        var known = parts;
        if ((uint)kind < (uint)known.Length && known[kind] is { } part) return Unsafe.As<T>(part);
        return Make<T>(kind);
    }

    T Make<T>(int kind) where T : class, new()
    {
        if (kind >= parts.Length) Array.Resize(ref parts, Math.Max(kind + 1, parts.Length * 2));
        var part = new T();
        parts[kind] = part;
        return part;
    }
}

/// <summary>A small number for each kind of world part, given on first use (by any world, on any thread).</summary>
internal static class PartKinds
{
    static int next = -1;
    public static int Next() => Interlocked.Increment(ref next);
}

internal static class PartKind<T>
{
    public static readonly int Index = PartKinds.Next();
}
