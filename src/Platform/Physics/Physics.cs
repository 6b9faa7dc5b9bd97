using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Physics;

/// <summary>Ray tests against the live colliders of a world (only the solid ones unless triggers are asked for).</summary>
public static class Physics
{
    /// <summary>Any layer except "NoRayHits".</summary>
    public const int DefaultRayMask = Layers.DefaultRayMask;

    /// <summary>
    /// The nearest hit of the ray within <paramref name="maxDistance"/> on a collider whose node's
    /// layer is in <paramref name="layerMask"/>. Trigger volumes are skipped unless
    /// <paramref name="hitTriggers"/>. A ray that starts inside a sphere or box does not hit it.
    /// </summary>
    public static bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit, bool hitTriggers = false) =>
        Raycast(World.Current, ray, maxDistance, layerMask, out hit, hitTriggers);

    public static bool Raycast(Ray ray, out RaycastHit hit) =>
        Raycast(World.Current, ray, float.PositiveInfinity, DefaultRayMask, out hit);

    public static bool Raycast(Ray ray, float maxDistance, out RaycastHit hit) =>
        Raycast(World.Current, ray, maxDistance, DefaultRayMask, out hit);

    public static bool Raycast(World world, Ray ray, float maxDistance, int layerMask, out RaycastHit hit, bool hitTriggers = false)
    {
        hit = default;
        if (!(maxDistance >= 0f))
        {
            return false;
        }

        var found = false;
        var nearest = maxDistance;
        var nearestRegistration = long.MaxValue;
        if (hitTriggers)
        {
            var colliders = world.Registry<Collider>();
            for (var i = 0; i < colliders.Count; i++)
            {
                found |= TryNearer(colliders[i], ray, layerMask, ref nearest, ref nearestRegistration, ref hit, found);
            }
        }
        else
        {
            var solid = world.System<SolidColliders>();
            for (var i = 0; i < solid.Count; i++)
            {
                found |= TryNearer(solid[i], ray, layerMask, ref nearest, ref nearestRegistration, ref hit, found);
            }
        }

        return found;
    }

    /// <summary>
    /// Whether the collider is hit nearer than the best so far; at the same distance the one that
    /// became live first wins, as it comes first in the world's colliders.
    /// </summary>
    private static bool TryNearer(Collider c, Ray ray, int layerMask, ref float nearest, ref long nearestRegistration, ref RaycastHit hit, bool found)
    {
        if ((layerMask & (1 << c.Node.Layer)) == 0 || !c.Raycast(ray, nearest, out var candidate))
        {
            return false;
        }

        if (found && !(candidate.Distance < nearest || (candidate.Distance == nearest && c.Registration < nearestRegistration)))
        {
            return false;
        }

        hit = candidate;
        nearest = candidate.Distance;
        nearestRegistration = c.Registration;
        return true;
    }

    /// <summary>The nearest hit on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool RaycastBetween(Vector3 start, Vector3 end, int layerMask, out RaycastHit hit)
    {
        var delta = end - start;
        var length = delta.Length();
        if (length <= 0f)
        {
            hit = default;
            return false;
        }

        return Raycast(World.Current, new Ray(start, delta), length, layerMask, out hit);
    }
}
