namespace Busloads.Game;

/// <summary>An empty controller, reached as <see cref="A.ES"/>.</summary>
public class EnvSpawner : Singleton<EnvSpawner>
{
}
