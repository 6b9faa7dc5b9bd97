using Planetbreak.Platform.Core;
using Planetbreak.Platform.Physics;

namespace MyGameNameSpace;

/// <summary>What a hit on the planet sets off beside its sound, dent, burst and number: the flash in the weapon's colour and the camera's kick.</summary>
public static class HitAnswer
{
    public static void Answer(World world, in RaycastHit hit, WeaponData weapon)
    {
        HitFlashes.Find(world)?.Flash(hit.Point, HitColors.Flash(weapon.Attribute));
        CameraShake.KickMain(world, hit.Point);
    }
}
