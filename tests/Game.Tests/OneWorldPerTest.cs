using System.Runtime.CompilerServices;

namespace Busloads.Game.Tests;

/// <summary>Before any test runs: every test (its constructor, body and Dispose are one flow of control) makes its
/// own world on first use, so the tests of this suite can run at the same time.</summary>
static class OneWorldPerTest
{
#pragma warning disable CA2255 // a test assembly is where this belongs: it must hold before the first test
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Start() => World.OnePerFlow();
}

/// <summary>Tests that use what the machine has once (the X display, a game process each) run one at a time, in this
/// one collection; the headless tests, which touch nothing of the machine's, run beside them.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
