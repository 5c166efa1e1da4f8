using System.Diagnostics.CodeAnalysis;

namespace Busloads.Platform;

/// <summary>The one test for "holds something alive": not null and not destroyed.</summary>
public static class Alive
{
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? o) => o is not null && o.IsAlive;
    public static bool IsAlive([NotNullWhen(true)] this Component? c) => c is not null && c.IsAlive;

    /// <summary>For values of unknown kind: scene objects and components by their alive flag, anything else by not null.</summary>
    public static bool Holds([NotNullWhen(true)] object? o) => o switch
    {
        null => false,
        SceneObject so => so.IsAlive,
        Component c => c.IsAlive,
        _ => true,
    };
}
