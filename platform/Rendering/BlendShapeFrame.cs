using System.Numerics;

namespace Busloads.Platform;

/// <summary>One frame of a blend shape: its weight and the vertex (and optional normal) offsets at it.</summary>
public sealed record BlendShapeFrame(float Weight, Vector3[] DeltaVertices, Vector3[]? DeltaNormals);
