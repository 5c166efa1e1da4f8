using System.Numerics;

namespace Busloads.Platform;

/// <summary>The game's door to the physics world: gravity and ray casts.</summary>
public static class Physics
{
    /// <summary>Acceleration of every body that uses gravity; (0, -9.81, 0) unless changed (reset with the engine).</summary>
    public static Vector3 Gravity
    {
        get => PhysicsWorld.Current.Gravity;
        set => PhysicsWorld.Current.Gravity = value;
    }

    /// <summary>The nearest solid collider (and triggers, if asked) that the ray meets within <paramref name="maxDistance"/>.
    /// A collider that contains the origin is not hit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool includeTriggers = false) =>
        PhysicsWorld.Current.Raycast(origin, direction, out hit, maxDistance, includeTriggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool includeTriggers = false) =>
        PhysicsWorld.Current.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, includeTriggers);
}
