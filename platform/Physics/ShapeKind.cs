namespace Busloads.Platform;

/// <summary>What a collider's world shape is: an oriented box, or a segment swept by a radius
/// (a sphere is a capsule whose segment is a point).</summary>
internal enum ShapeKind { Box, Swept }
