namespace Busloads.Platform;

/// <summary>The engine's built-in shapes.</summary>
public enum PrimitiveKind { Sphere, Capsule, Cylinder, Cube, Plane, Quad }
