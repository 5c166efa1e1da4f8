using System.Numerics;

namespace Busloads.Platform;

/// <summary>One debug line in world space. A line of no duration lives for the frame it was added in.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color, double ExpiresAt, int Frame);
